namespace Kickvane.Engine;

/// <summary>
/// A sound held in memory as 16-bit samples (interleaved when stereo), ready for the mixer: half the memory
/// of float samples and the depth the sound reaches the speakers at. Clips are immutable once made, so one
/// clip may play on many sources at once.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The level of one 16-bit step; a power of two, so every stored sample reads back exactly as a float.</summary>
    public const float SampleScale = 1f / 32768f;

    private readonly short[] _samples;

    /// <summary>Makes a clip of <paramref name="samples"/>, stored as the nearest 16-bit steps; levels past full scale are held at it.</summary>
    /// <param name="name">A name for logs and tests.</param>
    /// <param name="samples">Samples in -1..1, interleaved left, right when <paramref name="channels"/> is 2.</param>
    /// <param name="channels">1 (mono, played on both sides) or 2 (stereo).</param>
    /// <param name="sampleRate">Frames per second, 8000 to 192000.</param>
    public AudioClip(string name, ReadOnlySpan<float> samples, int channels, int sampleRate)
        : this(name, new short[samples.Length], channels, sampleRate)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            // NaN has no level to keep: it is stored as silence.
            float s = float.IsNaN(samples[i]) ? 0f : samples[i];
            _samples[i] = (short)Math.Clamp(MathF.Round(s * 32768f), short.MinValue, short.MaxValue);
        }
    }

    /// <summary>Makes a clip over 16-bit samples as stored; the array is kept, not copied, and must not change afterwards.</summary>
    public AudioClip(string name, short[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        }

        if (sampleRate is < 8000 or > 192000)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be 8000 to 192000.");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("The sample count must be a whole number of frames.", nameof(samples));
        }

        _samples = samples;
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = samples.Length / channels;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of frames (one sample per channel each).</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>The 16-bit samples, interleaved when stereo; <see cref="SampleScale"/> turns one into a level.</summary>
    public ReadOnlySpan<short> Samples => _samples;

    /// <summary>Sample <paramref name="index"/> (interleaved when stereo) as a level in -1..1, as the mixer reads it.</summary>
    public float Sample(int index) => _samples[index] * SampleScale;

    internal short[] Data => _samples;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
