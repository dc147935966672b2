namespace Kickvane.Engine;

/// <summary>
/// Where the mixed stream goes: the audio device, a capture file, a test's buffer.
/// The mixer calls <see cref="Write"/> on the main thread with interleaved stereo frames at
/// <see cref="AudioMixer.SampleRate"/>, in order and without gaps.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Takes the next block of interleaved stereo samples; the span is only valid during the call.</summary>
    void Write(ReadOnlySpan<float> frames);
}
