using System.Buffers.Binary;

namespace Kickvane.Engine;

/// <summary>
/// Writes the mixed stream to a 16-bit PCM WAV file as it plays. The header's sizes are brought up to
/// date about once a second and on <see cref="Dispose"/>, so even a run that is killed leaves a readable file.
/// </summary>
public sealed class WavCapture : IAudioOutput, IDisposable
{
    private const int HeaderBytes = 44;
    private const int Channels = 2;
    private const int BytesPerFrame = Channels * 2;

    // The RIFF sizes are 32-bit: stop short of the 4 GiB limit (about six and a half hours).
    private const long MaxDataBytes = (uint.MaxValue - HeaderBytes) / BytesPerFrame * BytesPerFrame;

    private readonly FileStream _file;
    private readonly byte[] _buffer = new byte[AudioMixer.BlockFrames * BytesPerFrame];
    private readonly int _sampleRate;
    private long _dataBytes;
    private long _bytesSinceHeader;
    private bool _closed;

    private WavCapture(FileStream file, int sampleRate)
    {
        _file = file;
        _sampleRate = sampleRate;
        WriteHeader();
    }

    /// <summary>The file being written.</summary>
    public string Path => _file.Name;

    /// <summary>Why writing stopped early (the disk filled, the size limit), or null while all is well.</summary>
    public string? Failure { get; private set; }

    /// <summary>Frames written so far.</summary>
    public long FramesWritten => _dataBytes / BytesPerFrame;

    /// <summary>Creates (or replaces) the WAV file at <paramref name="path"/>. Throws the file system's exception when it cannot.</summary>
    public static WavCapture Open(string path, int sampleRate = AudioMixer.SampleRate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
        try
        {
            return new WavCapture(file, sampleRate);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <inheritdoc/>
    public void Write(ReadOnlySpan<float> frames)
    {
        if (_closed)
        {
            return;
        }

        try
        {
            while (frames.Length > 0)
            {
                int room = (int)Math.Min(_buffer.Length, MaxDataBytes - _dataBytes) / 2;
                if (room == 0)
                {
                    Stop("the WAV size limit was reached");
                    return;
                }

                int n = Math.Min(frames.Length, room);
                for (int i = 0; i < n; i++)
                {
                    short s = (short)Math.Clamp(MathF.Round(frames[i] * 32767f), -32768f, 32767f);
                    BinaryPrimitives.WriteInt16LittleEndian(_buffer.AsSpan(2 * i), s);
                }

                _file.Write(_buffer, 0, 2 * n);
                _dataBytes += 2 * n;
                _bytesSinceHeader += 2 * n;
                frames = frames[n..];
            }

            if (_bytesSinceHeader >= (long)_sampleRate * BytesPerFrame)
            {
                UpdateSizes();
            }
        }
        catch (IOException e)
        {
            Stop(e.Message);
        }
    }

    /// <summary>Writes the final sizes into the header and closes the file; a disk that refuses them is noted in <see cref="Failure"/>, never thrown.</summary>
    public void Dispose()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        try
        {
            UpdateSizes();
        }
        catch (IOException e)
        {
            Failure ??= e.Message;
        }
        try
        {
            _file.Dispose();
        }
        catch (IOException e)
        {
            // Closing flushes what is still buffered; on a full disk that fails too, and the file is closed all the same.
            Failure ??= e.Message;
        }
    }

    private void Stop(string reason)
    {
        Failure = reason;
        DebugLog.Warn($"Audio capture {Path} stopped early: {reason}");
        Dispose();
    }

    private void WriteHeader()
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], HeaderBytes - 8);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)_sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)(_sampleRate * BytesPerFrame));
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], BytesPerFrame);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], 0);
        _file.Write(h);
    }

    private void UpdateSizes()
    {
        Span<byte> size = stackalloc byte[4];
        long end = _file.Position;
        _file.Position = 4;
        BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)(HeaderBytes - 8 + _dataBytes));
        _file.Write(size);
        _file.Position = 40;
        BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)_dataBytes);
        _file.Write(size);
        _file.Position = end;
        _file.Flush();
        _bytesSinceHeader = 0;
    }
}
