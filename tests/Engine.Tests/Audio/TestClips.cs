using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Audio;

/// <summary>Small clips whose every sample is known, so the mix can be checked sample by sample.</summary>
internal static class TestClips
{
    public static AudioClip Constant(float value, int frames, int channels = 1) =>
        new("constant", Enumerable.Repeat(value, frames * channels).ToArray(), channels, AudioMixer.SampleRate);

    public static AudioClip Stereo(float left, float right, int frames)
    {
        var samples = new float[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            samples[2 * i] = left;
            samples[(2 * i) + 1] = right;
        }

        return new AudioClip("stereo", samples, 2, AudioMixer.SampleRate);
    }

    /// <summary>A mono ramp: frame i holds i + 1 sixteen-bit steps (<see cref="Step"/>), so a read position shows in the sample.</summary>
    public static AudioClip Ramp(int frames) =>
        new("ramp", Enumerable.Range(1, frames).Select(i => i * Step).ToArray(), 1, AudioMixer.SampleRate);

    /// <summary>One 16-bit step, the ramp's rise a frame.</summary>
    public static float Step => AudioClip.SampleScale;

    public static (AudioMixer Mixer, AudioRecorder Recorder) Mixer()
    {
        var mixer = new AudioMixer();
        var recorder = new AudioRecorder();
        mixer.AddOutput(recorder);
        return (mixer, recorder);
    }
}
