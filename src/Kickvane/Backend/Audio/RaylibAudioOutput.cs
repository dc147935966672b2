using Kickvane.Engine;
using Raylib_cs;

namespace Kickvane;

/// <summary>
/// Feeds the mixed stream to the audio device through a Raylib audio stream. The mixer writes on the
/// frame clock; the frames wait in a small ring until the stream has a free buffer, and a full ring drops
/// its oldest frames, so a device that runs slow never makes the sound lag further and further.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>
    /// Frames in each of the stream's two buffers (23 ms). A buffer must outlast a game frame, or the
    /// device starves between frames: at 60 Hz a frame is 735 frames of sound.
    /// </summary>
    public const int BufferFrames = 1024;

    // Room for four buffers: about a tenth of a second before the oldest sound is dropped.
    private const int RingFrames = 4 * BufferFrames;

    private readonly float[] _ring = new float[RingFrames * 2];
    private readonly float[] _buffer = new float[BufferFrames * 2];
    private AudioStream _stream;
    private int _read;
    private int _count;
    private bool _closed;

    private RaylibAudioOutput(AudioStream stream)
    {
        _stream = stream;
    }

    /// <summary>Frames dropped because the device took them more slowly than the game made them.</summary>
    public long DroppedFrames { get; private set; }

    /// <summary>
    /// Opens the default audio device, or returns null after one log line when there is none; the game
    /// then runs the same, silently.
    /// </summary>
    public static RaylibAudioOutput? TryOpen()
    {
        AlsaErrors.Silence();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            DebugLog.Warn("No audio device: the game runs without sound.");
            return null;
        }

        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        AudioStream stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            DebugLog.Warn("The audio device refused a stereo float stream: the game runs without sound.");
            return null;
        }

        Raylib.PlayAudioStream(stream);
        return new RaylibAudioOutput(stream);
    }

    /// <inheritdoc/>
    public void Write(ReadOnlySpan<float> frames)
    {
        if (_closed)
        {
            return;
        }

        Append(frames);
        while (_count >= BufferFrames && Raylib.IsAudioStreamProcessed(_stream))
        {
            Take(_buffer);
            fixed (float* data = _buffer)
            {
                Raylib.UpdateAudioStream(_stream, data, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    private void Append(ReadOnlySpan<float> frames)
    {
        int incoming = frames.Length / 2;
        if (incoming > RingFrames)
        {
            DroppedFrames += incoming - RingFrames;
            frames = frames[((incoming - RingFrames) * 2)..];
            incoming = RingFrames;
        }

        int overflow = _count + incoming - RingFrames;
        if (overflow > 0)
        {
            _read = (_read + overflow) % RingFrames;
            _count -= overflow;
            DroppedFrames += overflow;
        }

        int write = (_read + _count) % RingFrames;
        int first = Math.Min(incoming, RingFrames - write);
        frames[..(first * 2)].CopyTo(_ring.AsSpan(write * 2));
        frames[(first * 2)..].CopyTo(_ring);
        _count += incoming;
    }

    private void Take(Span<float> into)
    {
        int frames = into.Length / 2;
        int first = Math.Min(frames, RingFrames - _read);
        _ring.AsSpan(_read * 2, first * 2).CopyTo(into);
        _ring.AsSpan(0, (frames - first) * 2).CopyTo(into[(first * 2)..]);
        _read = (_read + frames) % RingFrames;
        _count -= frames;
    }
}
