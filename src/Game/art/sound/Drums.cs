namespace Kickvane.Game;

/// <summary>The drum kit of the music, each hit rendered mono into the start of a buffer; returns the frames used.</summary>
internal static class Drums
{
    /// <summary>The longest hit here, so callers can size their buffers.</summary>
    public static readonly int MaxLength = Synth.Frames(1.2);

    /// <summary>A round kick: a sine that falls from a punchy attack to a low boom, with a soft click on top.</summary>
    public static int Kick(Span<float> into, float velocity)
    {
        int length = Synth.Frames(0.42);
        float pitch = 1f;
        float pitchDecay = Synth.Decay(0.035);
        float amp = 1f;
        float ampDecay = Synth.Decay(0.22);
        float click = 0.35f;
        float clickDecay = Synth.Decay(0.003);
        var noise = new Noise(7);
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            float fade = i > length - 400 ? (length - i) / 400f : 1f;
            float x = (Synth.Sin(phase) * amp) + (noise.Next() * click);
            into[i] = Synth.SoftClip(1.6f * x) * 1.2f * velocity * fade;
            phase += (46.0 + (120.0 * pitch)) / Synth.Rate;
            pitch *= pitchDecay;
            amp *= ampDecay;
            click *= clickDecay;
        }

        return length;
    }

    /// <summary>A snare: a short tuned body under a bright burst of noise.</summary>
    public static int Snare(Span<float> into, float velocity)
    {
        int length = Synth.Frames(0.3);
        var noise = new Noise(11);
        var filter = new StateVariableFilter(1800, 0.6);
        float body = 0.55f;
        float bodyDecay = Synth.Decay(0.045);
        float hiss = 0.75f;
        float hissDecay = Synth.Decay(0.11);
        for (int i = 0; i < length; i++)
        {
            filter.Step(noise.Next());
            float tone = (Synth.Sin(i * 190.0 / Synth.Rate) + (0.5f * Synth.Sin(i * 330.0 / Synth.Rate))) * body;
            into[i] = (tone + ((filter.High + (0.5f * filter.Band)) * hiss)) * 0.6f * velocity;
            body *= bodyDecay;
            hiss *= hissDecay;
        }

        return length;
    }

    /// <summary>A hand clap: three quick bursts of band-passed noise and a short room tail.</summary>
    public static int Clap(Span<float> into, float velocity)
    {
        int length = Synth.Frames(0.32);
        var noise = new Noise(23);
        var filter = new StateVariableFilter(1300, 1.6);
        int burst = Synth.Frames(0.0095);
        float burstDecay = Synth.Decay(0.004);
        float tailDecay = Synth.Decay(0.09);
        float level = 0f;
        for (int i = 0; i < length; i++)
        {
            if (i < 3 * burst)
            {
                level = i % burst == 0 ? 1f : level * burstDecay;
            }
            else
            {
                level = i == 3 * burst ? 0.85f : level * tailDecay;
            }

            filter.Step(noise.Next());
            into[i] = filter.Band * level * 2.9f * velocity;
        }

        return length;
    }

    /// <summary>A hi-hat: high-passed noise, short when closed, ringing when open.</summary>
    public static int HiHat(Span<float> into, float velocity, bool open)
    {
        int length = Synth.Frames(open ? 0.45 : 0.09);
        var noise = new Noise(open ? 31u : 37u);
        var filter = new StateVariableFilter(7500, 0.9);
        float level = 1f;
        float decay = Synth.Decay(open ? 0.12 : 0.022);
        for (int i = 0; i < length; i++)
        {
            filter.Step(noise.Next());
            into[i] = ((0.8f * filter.High) + (0.4f * filter.Band)) * level * 0.9f * velocity;
            level *= decay;
        }

        return length;
    }

    /// <summary>A shaker: band-passed noise that swells in and fades, for a lighter groove than a hi-hat.</summary>
    public static int Shaker(Span<float> into, float velocity)
    {
        int length = Synth.Frames(0.12);
        var noise = new Noise(41);
        var filter = new StateVariableFilter(6000, 1.2);
        int rise = Synth.Frames(0.012);
        float decay = Synth.Decay(0.03);
        float level = 1f;
        for (int i = 0; i < length; i++)
        {
            filter.Step(noise.Next());
            float env = i < rise ? i / (float)rise : level *= decay;
            into[i] = filter.Band * env * 1.0f * velocity;
        }

        return length;
    }

    /// <summary>A crash cymbal: a long wash of bright noise to mark the top of a phrase.</summary>
    public static int Crash(Span<float> into, float velocity)
    {
        int length = MaxLength;
        var noise = new Noise(53);
        var filter = new StateVariableFilter(5200, 0.7);
        float level = 1f;
        float decay = Synth.Decay(0.38);
        for (int i = 0; i < length; i++)
        {
            filter.Step(noise.Next());
            float fade = i > length - 2000 ? (length - i) / 2000f : 1f;
            into[i] = ((0.7f * filter.High) + (0.35f * filter.Band)) * level * 0.5f * velocity * fade;
            level *= decay;
        }

        return length;
    }
}
