namespace Kickvane.Engine;

/// <summary>Mixes every playing audio source of a runtime into one stereo stream.</summary>
public sealed class AudioMixer
{
    internal AudioMixer(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }

    /// <summary>Moves the mix on by one frame of unscaled time.</summary>
    internal void Advance(float seconds)
    {
    }
}
