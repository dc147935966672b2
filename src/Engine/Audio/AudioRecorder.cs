namespace Kickvane.Engine;

/// <summary>Keeps the mixed stream in memory: how tests and tools hear the game without a device or a file.</summary>
public sealed class AudioRecorder : IAudioOutput
{
    private float[] _samples = new float[AudioMixer.SampleRate * 2];

    /// <summary>Interleaved stereo samples recorded so far.</summary>
    public ReadOnlySpan<float> Samples => _samples.AsSpan(0, SampleCount);

    /// <summary>Number of samples recorded (two per frame).</summary>
    public int SampleCount { get; private set; }

    /// <summary>Number of frames recorded.</summary>
    public int FrameCount => SampleCount / 2;

    /// <summary>The left sample of frame <paramref name="frame"/>.</summary>
    public float Left(int frame) => _samples[2 * frame];

    /// <summary>The right sample of frame <paramref name="frame"/>.</summary>
    public float Right(int frame) => _samples[(2 * frame) + 1];

    /// <summary>Forgets what was recorded.</summary>
    public void Clear() => SampleCount = 0;

    /// <inheritdoc/>
    public void Write(ReadOnlySpan<float> frames)
    {
        if (SampleCount + frames.Length > _samples.Length)
        {
            Array.Resize(ref _samples, Math.Max(_samples.Length * 2, SampleCount + frames.Length));
        }

        frames.CopyTo(_samples.AsSpan(SampleCount));
        SampleCount += frames.Length;
    }
}
