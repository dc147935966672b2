namespace Kickvane.Engine;

/// <summary>Yielded by a routine to wait this many seconds of scaled time.</summary>
public sealed class WaitSeconds(float seconds)
{
    /// <summary>Scaled seconds to wait.</summary>
    public float Seconds { get; } = seconds;
}
