namespace Kickvane.Engine;

/// <summary>
/// The software mixer: mixes every playing <see cref="AudioChannel"/> into one interleaved stereo float
/// stream at <see cref="SampleRate"/> and hands it to its outputs (the audio device, a capture file).
/// It runs on the frame clock: <see cref="Advance"/> renders exactly the audio that the frame's time covers,
/// so clips start, end and loop the same with or without an audio device.
/// </summary>
public sealed partial class AudioMixer
{
    /// <summary>Frames per second of the mixed stream.</summary>
    public const int SampleRate = 44100;

    /// <summary>Frames mixed at a time; one frame of the game at 60 Hz is about 735.</summary>
    public const int BlockFrames = 512;

    /// <summary>One-shots playing at once across all channels; more are dropped.</summary>
    public const int MaxOneShots = 64;

    /// <summary>Frames over which a volume step, a mute or a stop slides, so none of them clicks (about 3 ms).</summary>
    internal const int RampFrames = 128;

    // Longer frames (a debugger pause) are cut to this so one call never mixes minutes of sound.
    private const double MaxAdvanceSeconds = 2.0;

    private readonly List<MixerVoice> _active = new(32);
    private readonly Stack<MixerVoice> _free = new();
    private readonly List<IAudioOutput> _outputs = new(2);
    private readonly float[] _block = new float[BlockFrames * 2];
    private readonly MixLimiter _limiter = new();
    private long _clockFrames;
    private double _clockRemainder;
    private int _oneShots;

    /// <summary>Makes a new channel on this mixer; it costs nothing while silent.</summary>
    public AudioChannel CreateChannel() => new(this);

    /// <summary>Frames mixed since the mixer was made.</summary>
    public long FramesRendered { get; private set; }

    /// <summary>Voices in the mix now (main sounds, one-shots, fading tails).</summary>
    public int ActiveVoices => _active.Count;

    /// <summary>Silences everything the mixer gives its outputs, sliding there and back so it does not click; voices play on.</summary>
    public bool Muted
    {
        get => _limiter.Muted;
        set => _limiter.Muted = value;
    }

    /// <summary>Sends the mixed stream to <paramref name="output"/> from the next block on.</summary>
    public void AddOutput(IAudioOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (!_outputs.Contains(output))
        {
            _outputs.Add(output);
        }
    }

    /// <summary>Stops sending to <paramref name="output"/>.</summary>
    public bool RemoveOutput(IAudioOutput output) => _outputs.Remove(output);

    /// <summary>
    /// Mixes the audio of the next <paramref name="seconds"/> of the frame clock (the unscaled frame time)
    /// and writes it to the outputs. Fractions of a frame carry over, so the stream never drifts from the clock.
    /// </summary>
    internal void Advance(float seconds)
    {
        if (!(seconds > 0f))
        {
            return;
        }

        double exact = _clockRemainder + Math.Min(seconds, MaxAdvanceSeconds) * SampleRate;
        long whole = (long)exact;
        _clockRemainder = exact - whole;
        _clockFrames += whole;
        long due = _clockFrames - FramesRendered;
        if (due > 0)
        {
            Render((int)due);
        }
    }

    /// <summary>Mixes exactly <paramref name="frames"/> frames, block by block, into the outputs.</summary>
    internal void Render(int frames)
    {
        while (frames > 0)
        {
            int n = Math.Min(frames, BlockFrames);
            Span<float> block = _block.AsSpan(0, n * 2);
            MixBlock(block, n);
            for (int i = 0; i < _outputs.Count; i++)
            {
                _outputs[i].Write(block);
            }

            FramesRendered += n;
            frames -= n;
        }
    }

    internal MixerVoice? StartVoice(AudioChannel owner, AudioClip clip, float scale, bool oneShot)
    {
        if (oneShot)
        {
            if (_oneShots >= MaxOneShots)
            {
                return null;
            }

            _oneShots++;
        }

        MixerVoice voice = _free.Count > 0 ? _free.Pop() : new MixerVoice();
        voice.Start(owner, clip, scale, oneShot);
        _active.Add(voice);
        return voice;
    }

    /// <summary>Turns a voice into a tail that fades out and leaves the mix; its channel forgets it.</summary>
    internal void Release(MixerVoice voice)
    {
        if (voice.OneShot && voice.Owner is not null)
        {
            _oneShots--;
        }

        voice.Owner = null;
        voice.Releasing = true;
        voice.Finished |= voice.Gain == 0f;
    }

    internal void ReleaseOneShots(AudioChannel owner)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            MixerVoice voice = _active[i];
            if (voice.OneShot && ReferenceEquals(voice.Owner, owner))
            {
                Release(voice);
            }
        }
    }

    /// <summary>
    /// Mixes the voices' next frames into the block. With no output to hear them (a headless run, a verifier)
    /// the voices only move on, as a mix would move them, so clips end and loop on the same frames without a
    /// sample being read.
    /// </summary>
    private void MixBlock(Span<float> block, int frames)
    {
        bool heard = _outputs.Count > 0;
        if (heard)
        {
            block.Clear();
        }

        for (int i = _active.Count - 1; i >= 0; i--)
        {
            MixerVoice voice = _active[i];
            if (!voice.Finished)
            {
                voice.Sync();
                voice.Finished = !MixVoice(voice, heard ? block : [], frames);
            }

            if (voice.Finished)
            {
                Retire(voice, i);
            }
        }

        if (heard)
        {
            _limiter.Process(block);
        }
    }

    private void Retire(MixerVoice voice, int index)
    {
        AudioChannel? owner = voice.Owner;
        if (owner is not null)
        {
            if (voice.OneShot)
            {
                owner.OneShots--;
                _oneShots--;
            }
            else if (ReferenceEquals(owner.Main, voice))
            {
                owner.Main = null;
            }
        }

        voice.Owner = null;
        voice.Clip = null!;
        int last = _active.Count - 1;
        _active[index] = _active[last];
        _active.RemoveAt(last);
        _free.Push(voice);
    }
}
