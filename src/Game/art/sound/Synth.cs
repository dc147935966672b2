namespace Kickvane.Game;

/// <summary>Small, fast building blocks for the sounds the game makes in code: tables, pitch, oscillators.</summary>
internal static class Synth
{
    public const int Rate = 44100;

    private const int TableSize = 4096;

    // One period of a sine plus a guard entry, read with linear interpolation: much cheaper than Math.Sin
    // per sample, and exact enough for music (errors far below the 16-bit floor).
    private static readonly float[] SineTable = BuildSineTable();

    /// <summary>Sine of a phase given in turns (any value; the fractional part is used).</summary>
    public static float Sin(double turns)
    {
        double t = (turns - Math.Floor(turns)) * TableSize;
        int i = (int)t;
        float frac = (float)(t - i);
        return SineTable[i] + ((SineTable[i + 1] - SineTable[i]) * frac);
    }

    /// <summary>Sine of a phase held as a fraction of a turn in 32 bits, which wraps for free: the fast path for oscillators.</summary>
    public static float Sin(uint phase)
    {
        int i = (int)(phase >> 20);
        float frac = (phase & 0xFFFFF) * (1f / 0x100000);
        return SineTable[i] + ((SineTable[i + 1] - SineTable[i]) * frac);
    }

    /// <summary>The 32-bit phase step of a frequency, for <see cref="Sin(uint)"/>.</summary>
    public static uint PhaseStep(double hz) => (uint)(long)Math.Round(hz / Rate * 4294967296.0);

    /// <summary>A phase offset in turns (any sign or size) as a 32-bit phase.</summary>
    public static uint Turns(float turns) => (uint)(long)(turns * 4294967296.0);

    /// <summary>Frequency in hertz of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static double Hz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    /// <summary>Per-sample factor for an exponential decay that falls to 1/e in <paramref name="seconds"/>.</summary>
    public static float Decay(double seconds) => (float)Math.Exp(-1.0 / (seconds * Rate));

    /// <summary>Frames in <paramref name="seconds"/>.</summary>
    public static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>The correction that removes aliasing from a step in a saw or square wave (PolyBLEP).</summary>
    public static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }

    /// <summary>A band-limited saw in -1..1 at phase <paramref name="t"/> (0..1) with phase step <paramref name="dt"/>.</summary>
    public static float Saw(float t, float dt) => (2f * t) - 1f - Blep(t, dt);

    /// <summary>A band-limited square (pulse width 0.5) in -1..1.</summary>
    public static float Square(float t, float dt)
    {
        float half = t + 0.5f;
        if (half >= 1f)
        {
            half -= 1f;
        }

        return (t < 0.5f ? 1f : -1f) + Blep(t, dt) - Blep(half, dt);
    }

    /// <summary>A soft limiter: linear near zero, never beyond ±1.</summary>
    public static float SoftClip(float x) => x / (1f + Math.Abs(x));

    /// <summary>Left and right gains for a pan position from -1 (left) to 1 (right), equal power.</summary>
    public static (float Left, float Right) Pan(float pan)
    {
        double angle = (Math.Clamp(pan, -1f, 1f) + 1.0) * Math.PI / 4.0;
        return ((float)Math.Cos(angle), (float)Math.Sin(angle));
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
        {
            table[i] = (float)Math.Sin(2.0 * Math.PI * i / TableSize);
        }

        return table;
    }
}
