using System.Numerics;

namespace Kickvane.Engine;

/// <summary>
/// Collects the host's raw input events between frames and freezes them into one <see cref="InputState"/>
/// per frame. A press and a release inside one frame both show in that frame.
/// </summary>
public sealed partial class InputRecorder
{
    private const float TapInterval = 0.5f;
    private const float TapDistance = 40f;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<PointerButton>().Length;

    private readonly bool[] _keysHeld = new bool[KeyCount];
    private readonly bool[] _keysPressed = new bool[KeyCount];
    private readonly bool[] _keysReleased = new bool[KeyCount];
    private readonly bool[] _buttonsHeld = new bool[ButtonCount];
    private readonly bool[] _buttonsPressed = new bool[ButtonCount];
    private readonly bool[] _buttonsReleased = new bool[ButtonCount];
    private readonly Finger[] _fingers = new Finger[InputState.MaxTouches];
    private readonly Key[] _pressOrder = new Key[InputState.MaxPressesInOrder];
    private readonly InputState[] _buffers = [new(), new()];
    private int _pressOrderLength;
    private int _current;
    private Vector2 _pointer;
    private float _clock;

    /// <summary>Turn the primary pointer button into the first touch, as on a phone.</summary>
    public bool PointerIsTouch { get; set; }

    /// <summary>Where the pointer is, in pixels, origin bottom-left.</summary>
    public Vector2 PointerPosition => _pointer;

    /// <summary>Moves the pointer (and the first touch, when the pointer stands in for it).</summary>
    public void MovePointer(Vector2 position)
    {
        if (_journal is not null && !IsStill(position)) _journal.Add(new RecordedInput(RecordedInputKind.PointerMoved, 0, position));
        MovePointerCore(position);
    }

    /// <summary>Presses a pointer button; pressing a held one does nothing.</summary>
    public void PressButton(PointerButton button)
    {
        _journal?.Add(new RecordedInput(RecordedInputKind.ButtonDown, (int)button, default));
        var b = (int)button;
        if (_buttonsHeld[b]) return;
        _buttonsHeld[b] = true;
        _buttonsPressed[b] = true;
        if (PointerIsTouch && button == PointerButton.Primary) BeginTouchCore(0, _pointer);
    }

    /// <summary>Releases a pointer button; releasing a free one does nothing.</summary>
    public void ReleaseButton(PointerButton button)
    {
        _journal?.Add(new RecordedInput(RecordedInputKind.ButtonUp, (int)button, default));
        var b = (int)button;
        if (!_buttonsHeld[b]) return;
        _buttonsHeld[b] = false;
        _buttonsReleased[b] = true;
        if (PointerIsTouch && button == PointerButton.Primary) EndTouchCore(0, _pointer, canceled: false);
    }

    /// <summary>Presses a key; pressing a held key does nothing.</summary>
    public void PressKey(Key key)
    {
        _journal?.Add(new RecordedInput(RecordedInputKind.KeyDown, (int)key, default));
        var k = (int)key;
        if (_keysHeld[k]) return;
        _keysHeld[k] = true;
        _keysPressed[k] = true;
        if (_pressOrderLength < _pressOrder.Length) _pressOrder[_pressOrderLength++] = key;
    }

    /// <summary>Releases a key; releasing a free key does nothing.</summary>
    public void ReleaseKey(Key key)
    {
        _journal?.Add(new RecordedInput(RecordedInputKind.KeyUp, (int)key, default));
        var k = (int)key;
        if (!_keysHeld[k]) return;
        _keysHeld[k] = false;
        _keysReleased[k] = true;
    }

    /// <summary>Puts a finger down.</summary>
    public void BeginTouch(int fingerId, Vector2 position)
    {
        _journal?.Add(new RecordedInput(RecordedInputKind.TouchBegan, fingerId, position));
        BeginTouchCore(fingerId, position);
    }

    /// <summary>Moves a finger that is down.</summary>
    public void MoveTouch(int fingerId, Vector2 position)
    {
        _journal?.Add(new RecordedInput(RecordedInputKind.TouchMoved, fingerId, position));
        MoveTouchCore(fingerId, position);
    }

    /// <summary>Lifts a finger, or cancels its touch.</summary>
    public void EndTouch(int fingerId, Vector2 position, bool canceled = false)
    {
        _journal?.Add(new RecordedInput(canceled ? RecordedInputKind.TouchCanceled : RecordedInputKind.TouchEnded, fingerId, position));
        EndTouchCore(fingerId, position, canceled);
    }

    private void MovePointerCore(Vector2 position)
    {
        _pointer = position;
        if (PointerIsTouch && _buttonsHeld[(int)PointerButton.Primary]) MoveTouchCore(0, position);
    }

    private void BeginTouchCore(int fingerId, Vector2 position)
    {
        FollowFirstTouch(fingerId, position);
        var slot = SlotOf(fingerId, allocate: true);
        if (slot < 0) return;
        ref var f = ref _fingers[slot];
        if (f.InUse) return;
        var tapCount = f.InUse || _clock - f.LastTapTime > TapInterval || Vector2.Distance(f.LastTapPosition, position) > TapDistance
            ? 1
            : f.LastTapCount + 1;
        var lastTapTime = f.LastTapTime;
        var lastTapPosition = f.LastTapPosition;
        f = new Finger
        {
            InUse = true,
            Known = true,
            Id = fingerId,
            Position = position,
            Reported = position,
            BeganPending = true,
            TapCount = tapCount,
            LastTapTime = lastTapTime,
            LastTapPosition = lastTapPosition,
            LastTapCount = tapCount,
        };
    }

    private void MoveTouchCore(int fingerId, Vector2 position)
    {
        FollowFirstTouch(fingerId, position);
        var slot = SlotOf(fingerId, allocate: false);
        if (slot >= 0 && _fingers[slot].InUse && !_fingers[slot].EndPending) _fingers[slot].Position = position;
    }

    private void EndTouchCore(int fingerId, Vector2 position, bool canceled)
    {
        FollowFirstTouch(fingerId, position);
        var slot = SlotOf(fingerId, allocate: false);
        if (slot < 0) return;
        ref var f = ref _fingers[slot];
        if (!f.InUse || f.EndPending) return;
        f.Position = position;
        f.EndPending = true;
        f.Canceled = canceled;
    }

    /// <summary>A pointer move that changes nothing (same place, bit for bit, and no touch following it) need not be kept.</summary>
    private bool IsStill(Vector2 position) =>
        BitConverter.SingleToInt32Bits(position.X) == BitConverter.SingleToInt32Bits(_pointer.X)
        && BitConverter.SingleToInt32Bits(position.Y) == BitConverter.SingleToInt32Bits(_pointer.Y)
        && !(PointerIsTouch && _buttonsHeld[(int)PointerButton.Primary]);

    /// <summary>Freezes what happened since the last call into the next frame's state.</summary>
    /// <remarks>States are reused, so read one only during the frame it was taken for.</remarks>
    public InputState Snapshot(float unscaledFrameSeconds)
    {
        _clock += unscaledFrameSeconds;
        _current ^= 1;
        var state = _buffers[_current];
        state.PointerPosition = _pointer;
        for (var i = 0; i < KeyCount; i++)
        {
            state.KeysDown[i] = _keysPressed[i];
            state.KeysUp[i] = _keysReleased[i];
            state.KeysHeld[i] = _keysHeld[i] || _keysPressed[i];
            _keysPressed[i] = _keysReleased[i] = false;
        }
        for (var i = 0; i < ButtonCount; i++)
        {
            state.ButtonsDown[i] = _buttonsPressed[i];
            state.ButtonsUp[i] = _buttonsReleased[i];
            state.ButtonsHeld[i] = _buttonsHeld[i] || _buttonsPressed[i];
            _buttonsPressed[i] = _buttonsReleased[i] = false;
        }
        SnapshotPad(state);
        _pressOrder.AsSpan(0, _pressOrderLength).CopyTo(state.PressOrder);
        state.PressCount = _pressOrderLength;
        _pressOrderLength = 0;
        state.TouchCount = 0;
        for (var i = 0; i < _fingers.Length; i++)
        {
            ref var f = ref _fingers[i];
            if (!f.InUse) continue;
            state.TouchList[state.TouchCount++] = NextTouch(ref f);
        }
        return state;
    }

    private Touch NextTouch(ref Finger f)
    {
        var delta = f.Position - f.Reported;
        TouchPhase phase;
        if (f.BeganPending)
        {
            // A finger that lifts in the frame it landed still shows Began first, then Ended next frame.
            phase = TouchPhase.Began;
            f.BeganPending = false;
            delta = Vector2.Zero;
        }
        else if (f.EndPending)
        {
            phase = f.Canceled ? TouchPhase.Canceled : TouchPhase.Ended;
            f.InUse = false;
            f.LastTapTime = _clock;
            f.LastTapPosition = f.Position;
        }
        else
        {
            phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }
        var touch = new Touch(f.Id, phase == TouchPhase.Began ? f.Reported : f.Position, delta, phase, f.TapCount);
        if (phase != TouchPhase.Began) f.Reported = f.Position;
        return touch;
    }

    /// <summary>On a touch screen the pointer position follows the first finger.</summary>
    private void FollowFirstTouch(int fingerId, Vector2 position)
    {
        if (fingerId == 0) _pointer = position;
    }

    /// <summary>The slot of a finger, keeping its tap history; -1 when it is unknown and none is wanted.</summary>
    private int SlotOf(int fingerId, bool allocate)
    {
        var free = -1;
        for (var i = 0; i < _fingers.Length; i++)
        {
            if (_fingers[i].Known && _fingers[i].Id == fingerId) return i;
            if (free < 0 && !_fingers[i].InUse) free = i;
        }
        if (!allocate || free < 0) return -1;
        _fingers[free] = new Finger { Known = true, Id = fingerId };
        return free;
    }

    private struct Finger
    {
        public bool InUse;
        public bool Known;
        public int Id;
        public Vector2 Position;
        public Vector2 Reported;
        public bool BeganPending;
        public bool EndPending;
        public bool Canceled;
        public int TapCount;
        public float LastTapTime;
        public Vector2 LastTapPosition;
        public int LastTapCount;
    }
}
