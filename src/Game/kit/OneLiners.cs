using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Plays its voice clips once each in random order, then again, on its object's audio source.</summary>
public class OneLiners : Component
{
    public AudioClip?[] audioClips = [];
    public ListPicker? m_listPicker;

    public void init() => m_listPicker ??= new ListPicker(audioClips.Length, Runtime.Random);

    public void playRandomClip()
    {
        init();
        if (GetComponent<AudioSource>() is not { } source) return;
        var index = m_listPicker!.pickRandomIndex();
        if (index >= 0) source.PlayOneShot(audioClips[index]);
    }
}
