using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The game's sound effects, each made in code as a short mono clip with a soft start and a clean end.</summary>
internal static class SoundEffects
{
    /// <summary>A soft, rounded pop for every button.</summary>
    public static AudioClip ButtonClick()
    {
        float[] s = new float[Synth.Frames(0.09)];
        var noise = new Noise(101);
        float amp = 1f;
        float decay = Synth.Decay(0.018);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double hz = 700.0 + (900.0 * Math.Exp(-i / (0.008 * Synth.Rate)));
            float tick = i < 60 ? noise.Next() * (1f - (i / 60f)) * 0.3f : 0f;
            s[i] = ((Synth.Sin(phase) * amp) + tick) * 0.5f;
            phase += hz / Synth.Rate;
            amp *= decay;
        }

        return Finish("Button click", s, 0.35f);
    }

    /// <summary>A clear beep for 3, 2 and 1 of the start countdown.</summary>
    public static AudioClip CountdownTick() => Beep("Countdown tick", 880.0, 0.16, 0.4f);

    /// <summary>A referee's whistle as play begins: a shrill tone trilled by the pea, over a breath of air.</summary>
    public static AudioClip StartSignal()
    {
        float[] s = new float[Synth.Frames(0.75)];
        var noise = new Noise(103);
        var air = new StateVariableFilter(3000, 2.0);
        int attack = Synth.Frames(0.025);
        int release = Synth.Frames(0.08);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.Rate;
            double trill = Synth.Sin(t * 34.0);
            double hz = 2950.0 + (110.0 * trill);
            float env = Math.Min(1f, Math.Min(i / (float)attack, (s.Length - i) / (float)release));
            float tremolo = 0.72f + (0.28f * (float)trill);
            air.Step(noise.Next());
            float tone = Synth.Sin(phase) + (0.18f * Synth.Sin(phase * 2.0));
            s[i] = ((tone * tremolo * 0.42f) + (air.Band * 0.22f)) * env;
            phase += hz / Synth.Rate;
        }

        return Finish("Start signal", s, 0.4f);
    }

    /// <summary>The foot meeting the ball: a deep thump with the slap of leather on top.</summary>
    public static AudioClip Kick()
    {
        float[] s = new float[Synth.Frames(0.24)];
        var noise = new Noise(107);
        var slap = new StateVariableFilter(1800, 0.9);
        float body = 1f;
        float bodyDecay = Synth.Decay(0.06);
        float hiss = 1f;
        float hissDecay = Synth.Decay(0.012);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double hz = 62.0 + (140.0 * Math.Exp(-i / (0.02 * Synth.Rate)));
            slap.Step(noise.Next());
            float x = (Synth.Sin(phase) * body * 0.9f) + (slap.Band * hiss * 0.9f);
            s[i] = Synth.SoftClip(1.5f * x) * 0.75f;
            phase += hz / Synth.Rate;
            body *= bodyDecay;
            hiss *= hissDecay;
        }

        return Finish("Kick", s, 0.6f);
    }

    /// <summary>The ball rushing away after the kick: a breath of air whose pitch rises and falls as it passes.</summary>
    public static AudioClip BallFlight()
    {
        float[] s = new float[Synth.Frames(0.5)];
        var noise = new Noise(131);
        var air = new StateVariableFilter(500, 1.8);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)s.Length;
            float swell = MathF.Sin(MathF.PI * t);
            if ((i & 15) == 0)
            {
                air.Tune(450.0 + (1300.0 * swell), 1.8);
            }

            air.Step(noise.Next());
            s[i] = air.Band * swell * swell;
        }

        return Finish("Ball flight", s, 0.35f);
    }

    /// <summary>The ball striking a metal post: a sharp knock and a ringing of bar-like, inharmonic modes.</summary>
    public static AudioClip PostHit()
    {
        double[] ratios = [1.0, 2.756, 5.404, 8.933];
        double[] decays = [0.7, 0.38, 0.2, 0.1];
        float[] levels = [0.5f, 0.3f, 0.18f, 0.1f];
        const double fundamental = 587.0;
        float[] s = new float[Synth.Frames(1.4)];
        var noise = new Noise(109);
        float knock = 1f;
        float knockDecay = Synth.Decay(0.004);
        for (int m = 0; m < ratios.Length; m++)
        {
            float amp = levels[m];
            float decay = Synth.Decay(decays[m]);
            double step = fundamental * ratios[m] / Synth.Rate;
            for (int i = 0; i < s.Length; i++)
            {
                s[i] += Synth.Sin(i * step) * amp;
                amp *= decay;
            }
        }

        for (int i = 0; i < s.Length; i++)
        {
            s[i] = (s[i] + (noise.Next() * knock * 0.5f)) * 0.8f;
            knock *= knockDecay;
        }

        return Finish("Post hit", s, 0.5f);
    }

    /// <summary>A goal: a rising bell fanfare over a crowd's cheer that swells and fades.</summary>
    public static AudioClip Goal()
    {
        float[] s = new float[Synth.Frames(2.2)];
        var noise = new Noise(113);
        var crowd = new StateVariableFilter(1100, 0.5);
        int swell = Synth.Frames(0.25);
        float fade = Synth.Decay(0.55);
        float level = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            level = i < swell ? i / (float)swell : level * fade;

            // Many voices: noise in the voice band, its loudness drifting slowly like a crowd's.
            double t = i / (double)Synth.Rate;
            float murmur = 0.75f + (0.15f * Synth.Sin(t * 3.1)) + (0.1f * Synth.Sin((t * 5.3) + 0.3));
            crowd.Step(noise.Next());
            s[i] = crowd.Band * level * murmur;
        }

        float[] bell = new float[s.Length];
        string[] fanfare = ["C5", "E5", "G5", "C6"];
        for (int n = 0; n < fanfare.Length; n++)
        {
            int start = Synth.Frames(0.09 * n);
            int gate = Synth.Frames(n == fanfare.Length - 1 ? 0.6 : 0.12);
            int used = Instruments.Bell(bell, Synth.Hz(NotePattern.Midi(fanfare[n])), gate, 0.9f);
            for (int i = 0; i < used && start + i < s.Length; i++)
            {
                s[start + i] += bell[i] * 0.3f;
            }

            Array.Clear(bell);
        }

        return Finish("Goal", s, 0.55f);
    }

    private static AudioClip Beep(string name, double hz, double seconds, float level)
    {
        float[] s = new float[Synth.Frames(seconds)];
        var env = new Envelope(0.004, 0.12, 0.5f, 0.02, s.Length - Synth.Frames(0.04));
        double step = hz / Synth.Rate;
        for (int i = 0; i < s.Length; i++)
        {
            float tone = Synth.Sin(i * step) + (0.25f * Synth.Sin(i * step * 2.0)) + (0.1f * Synth.Sin(i * step * 3.0));
            s[i] = tone * env.Next();
        }

        return Finish(name, s, level);
    }

    // Scales the effect to its peak level (so the effects sit together over the music, which peaks at 0.5),
    // with a few milliseconds of fade at the end so no clip ends on a step.
    private static AudioClip Finish(string name, float[] s, float peak)
    {
        int fade = Math.Min(s.Length, Synth.Frames(0.004));
        for (int i = 0; i < fade; i++)
        {
            s[s.Length - 1 - i] *= i / (float)fade;
        }

        float max = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            max = Math.Max(max, Math.Abs(s[i]));
        }

        for (int i = 0; i < s.Length && max > 0f; i++)
        {
            s[i] *= peak / max;
        }

        return new AudioClip(name, s, 1, Synth.Rate);
    }
}
