namespace Kickvane.Engine;

/// <summary>Yielded by a routine to wait this many seconds of scaled time.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
