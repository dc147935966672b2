namespace Kickvane.Game;

/// <summary>The sound manager's mute flag and the volumes of its music, voice and effect channels.</summary>
public sealed class SoundVolume
{
    public float BGM = 1f;
    public float Voice = 1f;
    public float SE = 1f;
    public bool Mute;

    /// <summary>Back to full volume, unmuted.</summary>
    public void Init()
    {
        BGM = 1f;
        Voice = 1f;
        SE = 1f;
        Mute = false;
    }
}
