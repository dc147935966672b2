using System.Numerics;

namespace Kickvane.Engine;

/// <summary>
/// A recording made by a <see cref="FrameJournal"/>, to be fed frame by frame into a runtime through its host's
/// <see cref="FramePlayer"/>: the recorder is put back in the state the recording starts from, then each frame
/// gets its recorded seconds, events and screen size, and its input is kept from the game where it was then.
/// </summary>
public sealed class FramePlayback
{
    private readonly MemoryStream _stream;
    private readonly BinaryReader _input;
    private readonly InputRecorder.CarriedState _start = new();
    private readonly int _startWidth;
    private readonly int _startHeight;
    private readonly float _startTimeScale;
    private Vector2 _lastPosition;
    private float _seconds;

    /// <summary>Reads and checks a whole recording; one that is damaged or of another version is an <see cref="InvalidDataException"/>.</summary>
    /// <param name="journal">The bytes of <see cref="FrameJournal.ToArray"/>.</param>
    public FramePlayback(byte[] journal)
    {
        ArgumentNullException.ThrowIfNull(journal);
        _stream = new MemoryStream(journal, writable: false);
        _input = new BinaryReader(_stream);
        try
        {
            var version = _input.ReadByte();
            if (version is < FrameJournal.FirstVersion or > FrameJournal.FormatVersion)
                throw new InvalidDataException($"its frames are in version {version}, this build reads versions {FrameJournal.FirstVersion} to {FrameJournal.FormatVersion}");
            _start.Read(_input, version);
            StartPosition = new Vector2(_input.ReadSingle(), _input.ReadSingle());
            _startWidth = _input.ReadInt32Packed();
            _startHeight = _input.ReadInt32Packed();
            _startTimeScale = _input.ReadSingle();
            if (!float.IsFinite(_startTimeScale) || _startTimeScale < 0f) throw new InvalidDataException("its time scale is not a time scale");
            StartLength = (int)_stream.Position;
            Rewind();
            var frames = 0;
            while (_stream.Position < _stream.Length)
            {
                var count = JournalCoding.ReadFrameHeader(_input, ref _seconds, out _);
                for (var i = 0; i < count; i++) JournalCoding.ReadEvent(_input, ref _lastPosition);
                frames++;
            }
            FrameCount = frames;
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("its frames end in the middle of one");
        }
        catch (FormatException e)
        {
            throw new InvalidDataException($"its frames are damaged: {e.Message}");
        }
        Rewind();
    }

    /// <summary>Frames in the recording.</summary>
    public int FrameCount { get; }

    /// <summary>Frames fed so far.</summary>
    public int FramesPlayed { get; private set; }

    /// <summary>True once every frame has been fed.</summary>
    public bool Finished => FramesPlayed >= FrameCount;

    /// <summary>Bytes of the state the recording starts from, before its first frame.</summary>
    internal int StartLength { get; }

    /// <summary>The position the first frame's pixel steps count from.</summary>
    internal Vector2 StartPosition { get; }

    /// <summary>Every frame as data, for tools that read or edit a recording (<see cref="FrameJournal.Rewrite"/>).</summary>
    public IReadOnlyList<RecordedFrame> ReadFrames()
    {
        var position = _stream.Position;
        var (lastPosition, seconds) = (_lastPosition, _seconds);
        Rewind();
        var frames = new List<RecordedFrame>(FrameCount);
        while (_stream.Position < _stream.Length)
        {
            var count = JournalCoding.ReadFrameHeader(_input, ref _seconds, out var withheld);
            var events = new RecordedInput[count];
            for (var i = 0; i < count; i++) events[i] = JournalCoding.ReadEvent(_input, ref _lastPosition);
            frames.Add(new RecordedFrame(_seconds, withheld, events));
        }
        _stream.Position = position;
        (_lastPosition, _seconds) = (lastPosition, seconds);
        return frames;
    }

    /// <summary>Puts the recorder, screen and time scale of <paramref name="runtime"/> where the recording starts, and goes back to its first frame.</summary>
    internal void Begin(InputRecorder recorder, GameRuntime runtime)
    {
        Rewind();
        FramesPlayed = 0;
        _start.RestoreTo(recorder);
        runtime.Screen.SetSize(_startWidth, _startHeight);
        runtime.Time.TimeScale = _startTimeScale;
    }

    /// <summary>Feeds the next frame's events into the recorder and screen; returns its seconds.</summary>
    internal float Next(InputRecorder recorder, Screen screen, out bool withheld)
    {
        var count = JournalCoding.ReadFrameHeader(_input, ref _seconds, out withheld);
        for (var i = 0; i < count; i++) JournalCoding.ReadEvent(_input, ref _lastPosition).Apply(recorder, screen);
        FramesPlayed++;
        return _seconds;
    }

    private void Rewind()
    {
        _stream.Position = StartLength;
        _lastPosition = StartPosition;
        _seconds = float.NaN;
    }
}
