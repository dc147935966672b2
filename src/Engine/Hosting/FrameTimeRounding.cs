namespace Kickvane.Engine;

/// <summary>
/// Rounds a real clock's frame times to whole tenths of a millisecond, carrying what it rounds off into the next
/// frame: the game's clock keeps up with the real one, no frame is off by more than 50 µs, and a recording keeps
/// each frame time in two bytes that compress well (a window at its display's rate gives a handful of values).
/// </summary>
public sealed class FrameTimeRounding
{
    private double _carry;

    /// <summary>The frame time to give the game for a frame that really lasted <paramref name="seconds"/>.</summary>
    public float Next(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds is < 0f or >= 100f) return seconds;
        var wanted = seconds + _carry;
        var rounded = JournalCoding.FromTenthsOfMillisecond((int)Math.Max(0.0, Math.Round(wanted * 10_000.0)));
        _carry = wanted - rounded;
        return rounded;
    }
}
