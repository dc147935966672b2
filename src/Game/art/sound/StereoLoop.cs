using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// A piece of music being written into a circular stereo buffer. Notes that ring past the end wrap round
/// to the start, and the echo and reverb hear the loop's end before its start, so the finished clip joins
/// its end to its start without a click or a gap and can loop for ever.
/// </summary>
internal sealed class StereoLoop
{
    private static readonly int MaxGate = Synth.Frames(4.0);

    private readonly float[] _mix;
    private readonly float[] _echoSend;
    private readonly float[] _reverbSend;
    private readonly float[] _scratch;
    private readonly double _framesPerBeat;
    private readonly double _swing;

    /// <param name="beatsPerMinute">Tempo.</param>
    /// <param name="beats">Length of the loop in beats.</param>
    /// <param name="swing">0 for straight eighths, up to 1 for a full triplet shuffle.</param>
    public StereoLoop(double beatsPerMinute, int beats, double swing = 0)
    {
        _framesPerBeat = Synth.Rate * 60.0 / beatsPerMinute;
        _swing = swing;
        Frames = (int)Math.Round(beats * _framesPerBeat);
        _mix = new float[Frames * 2];
        _echoSend = new float[Frames];
        _reverbSend = new float[Frames];
        _scratch = new float[MaxGate + Math.Max(Instruments.MaxTail, Drums.MaxLength)];
    }

    /// <summary>Length of the loop in frames.</summary>
    public int Frames { get; }

    /// <summary>The frame at which a beat falls, with the swing applied to off-beat eighths.</summary>
    public int FrameAt(double beat)
    {
        double whole = Math.Floor(beat);
        if (Math.Abs(beat - whole - 0.5) < 1e-9)
        {
            beat += _swing / 6.0;
        }

        return (int)Math.Round(beat * _framesPerBeat);
    }

    /// <summary>Adds a rendered mono sound at <paramref name="start"/>, panned, with its share sent to the echo and the reverb.</summary>
    public void Add(int start, ReadOnlySpan<float> sound, float gain, float pan = 0f, float echo = 0f, float reverb = 0f)
    {
        (float left, float right) = Synth.Pan(pan);
        int at = ((start % Frames) + Frames) % Frames;
        while (sound.Length > 0)
        {
            // Up to the loop's end, then round to its start.
            int n = Math.Min(sound.Length, Frames - at);
            ReadOnlySpan<float> part = sound[..n];
            Span<float> mix = _mix.AsSpan(2 * at, 2 * n);
            for (int i = 0; i < part.Length; i++)
            {
                mix[2 * i] += part[i] * left * gain;
                mix[(2 * i) + 1] += part[i] * right * gain;
            }

            Send(_echoSend.AsSpan(at, n), part, gain * echo);
            Send(_reverbSend.AsSpan(at, n), part, gain * reverb);
            sound = sound[n..];
            at = 0;
        }
    }

    // The last few milliseconds of a note's tail go smoothly to zero, so no note ends on a step.
    private static void FadeEnd(float[] sound)
    {
        int fade = Math.Min(sound.Length, Synth.Frames(0.003));
        for (int i = 0; i < fade; i++)
        {
            sound[sound.Length - 1 - i] *= i / (float)fade;
        }
    }

    private static void Send(Span<float> bus, ReadOnlySpan<float> sound, float amount)
    {
        if (amount > 0f)
        {
            for (int i = 0; i < sound.Length; i++)
            {
                bus[i] += sound[i] * amount;
            }
        }
    }

    /// <summary>Plays one part on an instrument: every note of <paramref name="notes"/>, held for <paramref name="legato"/> of its length.</summary>
    public void Play(List<NoteEvent> notes, Instrument instrument, float gain, float pan = 0f, float echo = 0f, float reverb = 0f, double legato = 0.9)
    {
        // A part repeats the same notes often: each distinct note is rendered once and placed many times.
        var rendered = new Dictionary<(int Midi, int Gate, float Velocity), float[]>();
        foreach (NoteEvent note in notes)
        {
            int gate = Math.Clamp((int)(note.Length * legato * _framesPerBeat), 1, MaxGate);

            // Notes on the beat a little louder than those between: a player's natural accent.
            float velocity = note.Beat == Math.Floor(note.Beat) ? 0.9f : 0.8f;
            if (!rendered.TryGetValue((note.Midi, gate, velocity), out float[]? sound))
            {
                sound = _scratch.AsSpan(0, instrument(_scratch, Synth.Hz(note.Midi), gate, velocity)).ToArray();
                FadeEnd(sound);
                rendered.Add((note.Midi, gate, velocity), sound);
            }

            Add(FrameAt(note.Beat), sound, gain, pan, echo, reverb);
        }
    }

    /// <summary>Plays one drum on the steps of a one-bar pattern, in every bar from <paramref name="firstBar"/> for <paramref name="bars"/> bars.</summary>
    public void Drum(string bar, Hit hit, int firstBar, int bars, float gain, float pan = 0f, float reverb = 0f)
    {
        var rendered = new Dictionary<float, float[]>();
        for (int b = firstBar; b < firstBar + bars; b++)
        {
            for (int step = 0; step < DrumPattern.Steps; step++)
            {
                float velocity = DrumPattern.Velocity(bar, step);
                if (velocity > 0f)
                {
                    if (!rendered.TryGetValue(velocity, out float[]? sound))
                    {
                        sound = _scratch.AsSpan(0, hit(_scratch, velocity)).ToArray();
                        rendered.Add(velocity, sound);
                    }

                    Add(FrameAt((b * 4) + (step * 0.25)), sound, gain, pan, 0f, reverb);
                }
            }
        }
    }

    /// <summary>Runs the echo and the reverb, scales the loop to <paramref name="peak"/> and makes the clip.</summary>
    public AudioClip Finish(string name, double echoBeats, float peak)
    {
        Echo.Apply(_echoSend, _mix, Frames, (int)Math.Round(echoBeats * _framesPerBeat), 0.38f, 0.5f);
        Reverb.Apply(_reverbSend, _mix, Frames, 0.35f);
        float max = 0f;
        for (int i = 0; i < _mix.Length; i++)
        {
            max = Math.Max(max, Math.Abs(_mix[i]));
        }

        if (max > 0f)
        {
            float scale = peak / max;
            for (int i = 0; i < _mix.Length; i++)
            {
                _mix[i] *= scale;
            }
        }

        return new AudioClip(name, _mix, 2, Synth.Rate);
    }
}
