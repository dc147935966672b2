/*
 * Runs the game as a separate headless process on the title scene, has it capture its audio to a
 * WAV file and checks that file for length, level and repetition. ReadLeft takes out the left
 * channel, and the title clip's own frame count gives the period to compare with. The files go to
 * a temporary folder removed in Dispose.
 */
using System.Buffers.Binary;
using Kickvane.Engine;
using Kickvane.Game.Tests.Navigation;

namespace Kickvane.Game.Tests.Sound;

public sealed class TitleMusicCaptureTests : IDisposable
{
    private readonly TempFolder _folder = new("kickvane-capture-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void HeadlessTitle_WithAudioCapture_WritesTheTitleMusic_RepeatingWithTheClipsPeriod()
    {
        string wav = Path.Combine(_folder.Path, "title.wav");
        int period = GameSounds.TitleMusic.FrameCount;
        // One full clip plus 180 game frames, or 3 s. The comparison below reads up to 2 s plus
        // one period, so the spare second also covers the rounded-down division.
        int frames = (period / (AudioMixer.SampleRate / 60)) + 180;

        GameProcess run = GameProcess.Run(
            ["--headless", "--scene", "Main", "--frames", $"{frames}", "--lang", "en", "--data-dir", Path.Combine(_folder.Path, "data"), "--audio-capture", wav],
            TimeSpan.FromMinutes(2));

        Assert.True(run.ExitCode == 0, run.Errors);
        short[] left = ReadLeft(wav);
        Assert.Equal(frames * (AudioMixer.SampleRate / 60), left.Length);
        double rms = Math.Sqrt(left.Average(s => (double)s * s)) / 32768.0;
        Assert.True(20 * Math.Log10(rms) > -30, $"level {20 * Math.Log10(rms):F1} dBFS");

        // Past the first frames, one clip length later the mix is the same sample for sample; half a length later it is not.
        int samePeriod = 0;
        int halfPeriod = 0;
        for (int t = AudioMixer.SampleRate; t < 2 * AudioMixer.SampleRate; t++)
        {
            samePeriod = Math.Max(samePeriod, Math.Abs(left[t] - left[t + period]));
            // Without this second comparison, a silent or steady capture would pass the first.
            halfPeriod = Math.Max(halfPeriod, Math.Abs(left[t] - left[t + (period / 2) + 1234]));
        }

        Assert.Equal(0, samePeriod);
        Assert.True(halfPeriod > 1000, $"largest difference half a period apart: {halfPeriod}");
    }

    private static short[] ReadLeft(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        // Expects a 44-byte header with the data size at byte 40. A stereo 16-bit frame takes 4
        // bytes, left sample first, so frame i starts at 44 + 4i.
        int frames = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(40)) / 4;
        var left = new short[frames];
        for (int i = 0; i < frames; i++)
        {
            left[i] = BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(44 + (4 * i)));
        }

        return left;
    }
}
