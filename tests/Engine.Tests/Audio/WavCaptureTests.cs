/*
 * Checks the mixer output that writes its sound to a WAV file. The tests read the bytes back at
 * the fixed offsets of a 44-byte header, both after closing and while the capture still runs, and
 * also cover a full disk and a missing folder.
 */
using System.Buffers.Binary;
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Audio;

public sealed class WavCaptureTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), $"kickvane-capture-{Guid.NewGuid():N}.wav");

    /// <summary>
    /// File.Delete does nothing when the file is absent, as in the tests that never create it.
    /// </summary>
    public void Dispose() => File.Delete(_path);

    [Fact]
    public void AFullDisk_StopsTheCaptureWithOneLogLine_AndNothingIsThrown()
    {
        // On Linux, writes to this device fail as if the disk were full.
        using var log = new LogCapture("/dev/full");
        var mixer = new AudioMixer();
        var capture = WavCapture.Open("/dev/full");
        mixer.AddOutput(capture);

        for (var frame = 0; frame < 120; frame++) mixer.Render(735);
        capture.Dispose();
        // A second Dispose must neither throw nor log again.
        capture.Dispose();

        Assert.NotNull(capture.Failure);
        Assert.Contains("stopped early", Assert.Single(log.Lines));
    }

    [Fact]
    public void Capture_WritesSixteenBitStereoPcm_WithTheSizesFixedOnClose()
    {
        using (WavCapture capture = WavCapture.Open(_path))
        {
            capture.Write([0f, 1f, -1f, 0.5f, 2f, -2f]);
        }

        byte[] file = File.ReadAllBytes(_path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(file, 0, 4));
        // Six samples of two bytes make 12 bytes of data, and the RIFF size adds the 36 header
        // bytes that follow it.
        Assert.Equal(36u + 12u, BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(22)));
        Assert.Equal(44100u, BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(34)));
        Assert.Equal(12u, BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(40)));
        short[] samples = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(44 + (2 * i)))).ToArray();
        // The scale is 32767, so -1 gives -32767 and 0.5 gives 16383.5, rounded to 16384. Values
        // past full scale are held at the limits of a short.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, -32768 }, samples);
    }

    [Fact]
    public void Capture_StillRunning_HasAReadableHeaderForWhatItWroteSoFar()
    {
        var mixer = new AudioMixer();
        using WavCapture capture = WavCapture.Open(_path);
        mixer.AddOutput(capture);

        for (int frame = 0; frame < 90; frame++)
        {
            mixer.Advance(1f / 60f);
        }

        // The capture still has the file open for writing, so the reader must share write access.
        using var reader = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var header = new byte[44];
        reader.ReadExactly(header);
        uint dataBytes = BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(40));
        // After 1.5 seconds the header must cover at least one second, at four bytes a frame, and
        // never more than was written.
        Assert.InRange(dataBytes, 44100u * 4, (uint)capture.FramesWritten * 4);
        Assert.Equal(0u, dataBytes % 4);
    }

    [Fact]
    public void Open_InAMissingFolder_ThrowsTheFileSystemError()
    {
        string path = Path.Combine(Path.GetTempPath(), $"no-such-{Guid.NewGuid():N}", "x.wav");

        // A missing folder gives DirectoryNotFoundException, which ThrowsAny accepts as an
        // IOException.
        Assert.ThrowsAny<IOException>(() => WavCapture.Open(path));
    }
}
