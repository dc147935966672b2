using System.Buffers.Binary;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Sound;

public sealed class TitleMusicCaptureTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), $"kickvane-title-{Guid.NewGuid():N}.wav");

    public void Dispose() => File.Delete(_path);

    [Fact]
    public void TitleMusic_AskedForEveryFrame_IsCapturedToTheWav_RepeatingWithTheClipsPeriod()
    {
        int period = GameSounds.TitleMusic.FrameCount;
        using (var rig = new SoundRig())
        using (WavCapture capture = WavCapture.Open(_path))
        {
            rig.Runtime.Audio.AddOutput(capture);
            rig.Scene("Main", scene =>
            {
                SoundManager.AddTo(scene);
                scene.Create("Title").AddComponent(new RequestMusic { index = 0 });
            });
            rig.Load("Main");
            rig.Step((period / SoundRig.FramesPerStep) + 60);
        }

        short[] left = ReadLeft(_path);
        Assert.True(left.Length >= period + AudioMixer.SampleRate);
        double rms = Math.Sqrt(left.Average(s => (double)s * s)) / 32768.0;
        Assert.True(20 * Math.Log10(rms) > -30, $"level {20 * Math.Log10(rms):F1} dBFS");

        // One clip length later the mix is the same, sample for sample; half a length later it is not.
        int samePeriod = 0;
        int halfPeriod = 0;
        for (int t = 0; t < AudioMixer.SampleRate; t++)
        {
            samePeriod = Math.Max(samePeriod, Math.Abs(left[t] - left[t + period]));
            halfPeriod = Math.Max(halfPeriod, Math.Abs(left[t] - left[t + (period / 2) + 1234]));
        }

        Assert.Equal(0, samePeriod);
        Assert.True(halfPeriod > 1000, $"largest difference half a period apart: {halfPeriod}");
    }

    private static short[] ReadLeft(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        int frames = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(40)) / 4;
        var left = new short[frames];
        for (int i = 0; i < frames; i++)
        {
            left[i] = BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(44 + (4 * i)));
        }

        return left;
    }
}
