namespace Kickvane.Game;

/// <summary>
/// The pitched instruments of the music. Each renders one note, mono, into the start of a buffer and
/// returns how many frames it used (the held part plus its release tail).
/// </summary>
internal static class Instruments
{
    /// <summary>Frames of release tail that any instrument here may add after the held part (each rings out to at least 4 time constants).</summary>
    public static readonly int MaxTail = Synth.Frames(1.6);

    /// <summary>An electric piano: two sine operators (a soft body and a short metallic tine), decaying like struck bars.</summary>
    public static int EPiano(Span<float> into, double hz, int gate, float velocity)
    {
        int length = gate + Synth.Frames(0.5);
        var amp = new Envelope(0.002, 1.4, 0f, 0.12, gate);
        float index = 0.9f + (1.1f * velocity);
        float indexDecay = Synth.Decay(0.45);
        float tine = 0.35f * velocity;
        float tineDecay = Synth.Decay(0.06);
        uint step = Synth.PhaseStep(hz);
        uint phase = 0;
        for (int i = 0; i < length; i++)
        {
            float mod = Synth.Sin(phase) * index * 0.16f;
            float body = Synth.Sin(phase + Synth.Turns(mod));

            // The tine is gone within a fraction of a second; stop paying for it then.
            float bell = tine > 1e-4f ? Synth.Sin(phase * 14u) * tine : 0f;
            into[i] = (body + bell) * amp.Next() * velocity;
            index = 0.25f + ((index - 0.25f) * indexDecay);
            tine *= tineDecay;
            phase += step;
        }

        return length;
    }

    /// <summary>A warm pad: three slightly detuned saws through a gentle low-pass, slow to rise and fall.</summary>
    public static int Pad(Span<float> into, double hz, int gate, float velocity)
    {
        int length = gate + Synth.Frames(1.3);
        var amp = new Envelope(0.35, 2.0, 0.8f, 0.3, gate);
        var filter = new StateVariableFilter(Math.Min(hz * 5.0, 2400.0), 0.6);
        float dt0 = (float)(hz / Synth.Rate);
        float dt1 = dt0 * 1.0041f;
        float dt2 = dt0 * 0.9959f;
        float p0 = 0f;
        float p1 = 0.33f;
        float p2 = 0.67f;
        for (int i = 0; i < length; i++)
        {
            float x = Synth.Saw(p0, dt0) + Synth.Saw(p1, dt1) + Synth.Saw(p2, dt2);
            filter.Step(x * 0.33f);
            into[i] = filter.Low * amp.Next() * velocity;
            p0 = Wrap(p0 + dt0);
            p1 = Wrap(p1 + dt1);
            p2 = Wrap(p2 + dt2);
        }

        return length;
    }

    /// <summary>A bright synth pluck: a square and a saw through a resonant low-pass that snaps shut.</summary>
    public static int Pluck(Span<float> into, double hz, int gate, float velocity)
    {
        int length = gate + Synth.Frames(0.4);
        var amp = new Envelope(0.002, 0.35, 0.0f, 0.1, gate);
        var filter = new StateVariableFilter(hz * 8.0, 1.4);
        float sweep = 1f;
        float sweepDecay = Synth.Decay(0.09);
        float dt = (float)(hz / Synth.Rate);
        float phase = 0f;
        for (int i = 0; i < length; i++)
        {
            if ((i & 15) == 0)
            {
                filter.Tune(hz * (1.5 + (10.0 * sweep * velocity)), 1.4);
            }

            float x = (0.6f * Synth.Square(phase, dt)) + (0.4f * Synth.Saw(phase, dt));
            filter.Step(x);
            into[i] = filter.Low * amp.Next() * velocity;
            sweep *= sweepDecay;
            phase = Wrap(phase + dt);
        }

        return length;
    }

    /// <summary>A soft, flute-like lead: a triangle with a touch of square, with a vibrato that sets in on long notes.</summary>
    public static int Lead(Span<float> into, double hz, int gate, float velocity)
    {
        int length = gate + Synth.Frames(0.3);
        var amp = new Envelope(0.012, 0.3, 0.72f, 0.07, gate);
        var filter = new StateVariableFilter(Math.Min(hz * 4.0, 5000.0), 0.7);
        int vibratoStart = Synth.Frames(0.22);
        double vibratoStep = 5.2 / Synth.Rate;
        float phase = 0f;
        for (int i = 0; i < length; i++)
        {
            float depth = i < vibratoStart ? 0f : Math.Min(1f, (i - vibratoStart) / (float)vibratoStart) * 0.004f;
            float dt = (float)(hz / Synth.Rate) * (1f + (depth * Synth.Sin(i * vibratoStep)));
            float triangle = phase < 0.5f ? (4f * phase) - 1f : 3f - (4f * phase);
            filter.Step((0.8f * triangle) + (0.2f * Synth.Square(phase, dt)));
            into[i] = filter.Low * amp.Next() * velocity;
            phase = Wrap(phase + dt);
        }

        return length;
    }

    /// <summary>A vibraphone-like bell: a sine carrier with a bright, quickly fading overtone at four times the pitch.</summary>
    public static int Bell(Span<float> into, double hz, int gate, float velocity)
    {
        int length = gate + Synth.Frames(1.5);
        var amp = new Envelope(0.002, 1.1, 0f, 0.35, gate);
        float index = 1.6f * velocity;
        float indexDecay = Synth.Decay(0.12);
        uint step = Synth.PhaseStep(hz);
        uint phase = 0;
        for (int i = 0; i < length; i++)
        {
            float mod = index > 1e-4f ? Synth.Sin(phase * 4u) * index * 0.25f : 0f;
            into[i] = Synth.Sin(phase + Synth.Turns(mod)) * amp.Next() * velocity;
            index *= indexDecay;
            phase += step;
        }

        return length;
    }

    /// <summary>A round synth bass: a saw over a sine, through a resonant low-pass that opens on each note.</summary>
    public static int Bass(Span<float> into, double hz, int gate, float velocity)
    {
        int length = gate + Synth.Frames(0.18);
        var amp = new Envelope(0.004, 0.5, 0.7f, 0.04, gate);
        var filter = new StateVariableFilter(hz * 4.0, 1.1);
        float sweep = 1f;
        float sweepDecay = Synth.Decay(0.08);
        float dt = (float)(hz / Synth.Rate);
        float phase = 0f;
        for (int i = 0; i < length; i++)
        {
            if ((i & 15) == 0)
            {
                filter.Tune(hz * 1.5 + (900.0 * sweep * velocity), 1.1);
            }

            filter.Step(Synth.Saw(phase, dt));
            float sub = Synth.Sin(phase);
            into[i] = ((0.55f * filter.Low) + (0.6f * sub)) * amp.Next() * velocity;
            sweep *= sweepDecay;
            phase = Wrap(phase + dt);
        }

        return length;
    }

    private static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;
}
