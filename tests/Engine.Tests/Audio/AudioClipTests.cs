/*
 * Checks how float levels become 16-bit samples in a clip, and that the mixer at pitch 1 hands
 * those stored samples on unchanged.
 */
namespace Kickvane.Engine.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.123456f, 0.123456f)]
    [InlineData(-0.000001f, 0f)]
    [InlineData(1f, 32767f / 32768f)]
    [InlineData(3.5f, 32767f / 32768f)]
    [InlineData(-2f, -1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.NegativeInfinity, -1f)]
    public void Sample_IsStoredAsTheNearest16BitStep_AndFullScaleHoldsPastIt(float level, float expected)
    {
        var clip = new AudioClip("one", [level, 0f], 2, AudioMixer.SampleRate);

        // The tolerance is half a 16-bit step, so only the nearest step passes: 3.5 is held at
        // 32767 / 32768 and NaN becomes 0.
        Assert.Equal(expected, clip.Sample(0), 1f / 65536f);
        Assert.Equal(1, clip.FrameCount);
    }

    [Fact]
    public void MixAtPitchOne_ReadsEverySampleBackExactly_OnBothSides()
    {
        var levels = Enumerable.Range(0, 4000).Select(i => MathF.Sin(i * 0.01f) * 0.7f).ToArray();
        var clip = new AudioClip("sine", levels, 2, AudioMixer.SampleRate);
        var (mixer, recorder) = TestClips.Mixer();
        AudioChannel channel = mixer.CreateChannel();
        channel.Clip = clip;
        channel.Play();

        mixer.Render(clip.FrameCount);

        for (int i = 0; i < clip.FrameCount; i++)
        {
            // The stored sample must come back exactly; half a step of rounding is allowed only
            // against the source level.
            Assert.Equal(clip.Sample(2 * i), recorder.Left(i));
            Assert.Equal(clip.Sample((2 * i) + 1), recorder.Right(i));
            Assert.Equal(levels[2 * i], recorder.Left(i), 1f / 65536f);
        }
    }
}
