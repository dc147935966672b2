namespace Kickvane.Engine;

/// <summary>
/// The last stage of the mix: a peak limiter that keeps every sample at or below <see cref="Ceiling"/>, and
/// the master mute. Below the ceiling the stream passes unchanged; a frame that would go over it turns the
/// gain down at once, just enough, and the gain then comes back to full over about
/// <see cref="ReleaseSeconds"/>, so several loud sounds at one moment are held under full scale, not clipped.
/// </summary>
internal sealed class MixLimiter
{
    /// <summary>The loudest sample the mix gives: 1 dB under full scale, so no sample is ever at 0 dBFS.</summary>
    public const float Ceiling = 0.891f;

    /// <summary>About how long the gain takes to come back after a peak.</summary>
    public const float ReleaseSeconds = 0.08f;

    private static readonly float Release = 1f - MathF.Exp(-1f / (ReleaseSeconds * AudioMixer.SampleRate));
    private static readonly float MuteSlew = 1f / AudioMixer.RampFrames;

    private float _gain = 1f;
    private float _master = 1f;

    /// <summary>Silences the output, sliding there and back like a channel's mute.</summary>
    public bool Muted { get; set; }

    /// <summary>Limits one interleaved stereo block in place.</summary>
    public void Process(Span<float> block)
    {
        float masterTarget = Muted ? 0f : 1f;
        for (int i = 0; i + 1 < block.Length; i += 2)
        {
            if (_master != masterTarget)
            {
                _master = _master < masterTarget ? MathF.Min(masterTarget, _master + MuteSlew) : MathF.Max(masterTarget, _master - MuteSlew);
            }

            float left = block[i] * _master;
            float right = block[i + 1] * _master;
            float peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            if (peak * _gain > Ceiling)
            {
                _gain = Ceiling / peak;
            }

            block[i] = left * _gain;
            block[i + 1] = right * _gain;
            _gain += (1f - _gain) * Release;
        }
    }
}
