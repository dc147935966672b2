using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Plays one of its voice clips at random on its object's audio source.</summary>
public class OneLiners : Component
{
    public AudioClip?[] audioClips = [];

    public void init()
    {
    }

    public void playRandomClip()
    {
        init();
        if (audioClips.Length == 0 || GetComponent<AudioSource>() is not { } source) return;
        source.PlayOneShot(audioClips[Runtime.Random.Next(audioClips.Length)]);
    }
}
