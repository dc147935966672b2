using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Sets its object's audio source to the stored "AudioVolume" times <see cref="volScalar"/>, before the first frame and then every frame.</summary>
public sealed class AudioVolume : Component
{
    public float volScalar = 1f;
    public bool useUpdate = true;

    protected override void OnStart() => Apply();

    protected override void OnUpdate()
    {
        if (useUpdate) Apply();
    }

    private void Apply()
    {
        var source = GetComponent<AudioSource>();
        if (source is not null) source.Volume = Runtime.Preferences.GetFloat(PreferenceKeys.AudioVolume, 1f) * volScalar;
    }
}
