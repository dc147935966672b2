using System.Numerics;

namespace Kickvane.Engine;

/// <summary>
/// Keeps what a host gave its runtime over a stretch of frames: each frame's seconds, the input events that went
/// into the recorder, the screen's size and whether an overlay kept the input from the game. Fed back through a
/// <see cref="FramePlayback"/>, another runtime's frames get the same time and input. A host owns one and puts it
/// on the runtime's services; the game starts and stops it.
/// </summary>
/// <remarks>
/// The events of the frame that runs are always kept in a small buffer, so a recording started inside a frame
/// (by a scene that has just switched in) begins with that frame's own time and input, from the recorder's state
/// just before them. Recording a frame copies its few bytes into a buffer that only grows for long stretches.
/// The format is written up in docs/REPLAYS.md.
/// </remarks>
public sealed class FrameJournal
{
    /// <summary>
    /// The version of the bytes <see cref="ToArray"/> gives: 2 added the gamepad (its held buttons and axes in the
    /// start state, their events) and typed characters; a playback reads 1 too.
    /// </summary>
    public const byte FormatVersion = 2;

    /// <summary>The oldest version a playback reads.</summary>
    public const byte FirstVersion = 1;

    // Enough for several minutes of play before the buffer first grows.
    private const int InitialCapacity = 64 * 1024;

    private readonly InputRecorder _recorder;
    private readonly GameRuntime _runtime;
    private EventBuffer _pending = new();
    private EventBuffer _sealed = new();
    private Baseline _beforeSealed = new();
    private Baseline _beforePending = new();
    private float _sealedSeconds;
    private float _sealedTimeScale = 1f;
    private Vector2 _lastPosition;
    private int _screenWidth;
    private int _screenHeight;
    private MemoryStream? _data;
    private BinaryWriter? _output;
    private int _lastSecondsBits;
    private bool _stopAfterFrame;

    /// <summary>Journals everything that goes into <paramref name="recorder"/> for frames of <paramref name="runtime"/>.</summary>
    /// <param name="recorder">The host's input recorder; the journal hears its events from now on.</param>
    /// <param name="runtime">The runtime whose screen, time scale and frames the journal follows.</param>
    public FrameJournal(InputRecorder recorder, GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(recorder);
        ArgumentNullException.ThrowIfNull(runtime);
        _recorder = recorder;
        _runtime = runtime;
        (_screenWidth, _screenHeight) = (runtime.Screen.Width, runtime.Screen.Height);
        _beforePending.Capture(recorder, _lastPosition, _screenWidth, _screenHeight);
        recorder.Attach(this);
    }

    /// <summary>True from <see cref="Start"/> until the recording's last frame has been kept.</summary>
    public bool IsRecording { get; private set; }

    /// <summary>Frames kept in the current or last recording.</summary>
    public int RecordedFrames { get; private set; }

    /// <summary>
    /// Starts a recording. Inside a frame it begins with that frame (its time and input, from the recorder as it
    /// stood before them); outside one, with the next frame. A recording under way starts again.
    /// </summary>
    public void Start()
    {
        _data ??= new MemoryStream(InitialCapacity);
        _output ??= new BinaryWriter(_data);
        _data.SetLength(0);
        _output.Write(FormatVersion);
        if (_runtime.InFrame) _beforeSealed.Write(_output, _sealedTimeScale);
        else _beforePending.Write(_output, _runtime.Time.TimeScale);
        IsRecording = true;
        RecordedFrames = 0;
        _stopAfterFrame = false;
        // The first frame always says its seconds.
        _lastSecondsBits = BitConverter.SingleToInt32Bits(float.NaN);
    }

    /// <summary>Ends the recording with the frame that runs now; outside a frame, at once.</summary>
    public void StopAfterFrame()
    {
        if (_runtime.InFrame) _stopAfterFrame = true;
        else IsRecording = false;
    }

    /// <summary>The recording so far (or the last one): the state it starts from, then its frames.</summary>
    public byte[] ToArray() => _data?.ToArray() ?? [];

    /// <summary>
    /// A recording with its frames replaced: the state it starts from stays, the frames are written as a host's
    /// would be. For tools and tests that edit a recording (see <see cref="FramePlayback.ReadFrames"/>).
    /// </summary>
    /// <param name="journal">A recording, as <see cref="ToArray"/> gives it.</param>
    /// <param name="frames">The frames it is to hold.</param>
    public static byte[] Rewrite(byte[] journal, IEnumerable<RecordedFrame> frames)
    {
        ArgumentNullException.ThrowIfNull(frames);
        var original = new FramePlayback(journal);
        using var data = new MemoryStream();
        data.Write(journal, 0, original.StartLength);
        using var output = new BinaryWriter(data);
        using var events = new MemoryStream();
        using var eventOutput = new BinaryWriter(events);
        var lastPosition = original.StartPosition;
        var lastSecondsBits = BitConverter.SingleToInt32Bits(float.NaN);
        foreach (var frame in frames)
        {
            events.SetLength(0);
            foreach (var e in frame.Events) JournalCoding.WriteEvent(eventOutput, e, ref lastPosition);
            JournalCoding.WriteFrameHeader(output, frame.Seconds, ref lastSecondsBits, frame.InputWithheld, frame.Events.Count);
            output.Write(events.GetBuffer(), 0, (int)events.Length);
        }
        output.Flush();
        return data.ToArray();
    }

    /// <summary>Called by the recorder for each event; a pointer move that changes nothing never comes here.</summary>
    internal void Add(in RecordedInput e)
    {
        JournalCoding.WriteEvent(_pending.Output, e, ref _lastPosition);
        _pending.Count++;
    }

    /// <summary>Called by the host before each snapshot; a new size is an event of the coming frame.</summary>
    internal void NoteScreen(Screen screen)
    {
        if (screen.Width == _screenWidth && screen.Height == _screenHeight) return;
        (_screenWidth, _screenHeight) = (screen.Width, screen.Height);
        Add(new RecordedInput(RecordedInputKind.ScreenResized, _screenWidth, new Vector2(0f, _screenHeight)));
    }

    /// <summary>Called by the host right after the recorder's snapshot: the events so far are this frame's.</summary>
    internal void Seal(float seconds)
    {
        (_pending, _sealed) = (_sealed, _pending);
        _pending.Clear();
        (_beforePending, _beforeSealed) = (_beforeSealed, _beforePending);
        _beforePending.Capture(_recorder, _lastPosition, _screenWidth, _screenHeight);
        _sealedSeconds = seconds;
        _sealedTimeScale = _runtime.Time.TimeScale;
    }

    /// <summary>Called by the host after the frame ran: a recording keeps it.</summary>
    internal void Commit()
    {
        if (!IsRecording) return;
        JournalCoding.WriteFrameHeader(_output!, _sealedSeconds, ref _lastSecondsBits, _runtime.InputWithheld, _sealed.Count);
        _sealed.CopyTo(_data!);
        RecordedFrames++;
        if (_stopAfterFrame) IsRecording = false;
    }

    /// <summary>One frame's events as they arrive.</summary>
    private sealed class EventBuffer
    {
        private readonly MemoryStream _bytes = new(256);

        public EventBuffer() => Output = new BinaryWriter(_bytes);

        public BinaryWriter Output { get; }

        public int Count { get; set; }

        public void Clear()
        {
            _bytes.SetLength(0);
            Count = 0;
        }

        public void CopyTo(MemoryStream destination) => destination.Write(_bytes.GetBuffer(), 0, (int)_bytes.Length);
    }

    /// <summary>Where a frame starts from: the recorder's state, the last position written, the screen's size.</summary>
    private sealed class Baseline
    {
        private readonly InputRecorder.CarriedState _recorder = new();
        private Vector2 _lastPosition;
        private int _width;
        private int _height;

        public void Capture(InputRecorder recorder, Vector2 lastPosition, int width, int height)
        {
            _recorder.CaptureFrom(recorder);
            _lastPosition = lastPosition;
            (_width, _height) = (width, height);
        }

        public void Write(BinaryWriter output, float timeScale)
        {
            _recorder.Write(output);
            output.Write(_lastPosition.X);
            output.Write(_lastPosition.Y);
            output.Write7BitEncodedInt(_width);
            output.Write7BitEncodedInt(_height);
            output.Write(timeScale);
        }
    }
}
