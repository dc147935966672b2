using System.Numerics;

namespace Kickvane.Engine;

public sealed partial class Gui
{
    private Vector2 _pointer;
    private bool _pointerDown;
    private bool _pointerUp;
    private bool _pointerHeld;
    private bool _pressTaken;
    private int _nextControl;
    private int _hotControl;
    private Rect _hotRect;

    /// <summary>Reads the primary pointer for this pass (or the rest of it), in GUI pixels (origin top-left).</summary>
    internal void ReadPointer(InputState input)
    {
        var pointer = PrimaryPointer.Read(input);
        _pointer = new Vector2(pointer.Position.X, Screen.Height - pointer.Position.Y);
        _pointerDown = pointer.Down;
        _pointerUp = pointer.Up;
        _pointerHeld = pointer.Held;
        _nextControl = 0;
        _pressTaken = false;
        // A new press belongs to whichever control is under it, or to none.
        if (_pointerDown) _hotControl = 0;
    }

    private void FinishPointer()
    {
        if (_pointerUp || !_pointerHeld) _hotControl = 0;
    }

    /// <summary>A button's press and click; the first control drawn under a press takes it.</summary>
    private bool Press(Rect rect, out GuiControlState state)
    {
        var id = ++_nextControl;
        var inside = rect.Contains(_pointer);
        if (_pointerDown && inside && !_pressTaken)
        {
            _pressTaken = true;
            _hotControl = id;
            _hotRect = rect;
        }
        var mine = _hotControl == id && _hotRect == rect;
        // Pressed but dragged off, it looks released: letting go there will not click.
        state = mine && _pointerHeld && !_pointerUp ? (inside ? GuiControlState.Active : GuiControlState.Normal)
            : inside && (_hotControl == 0 || mine) ? GuiControlState.Hover
            : GuiControlState.Normal;
        return mine && _pointerUp && inside;
    }

    /// <summary>A slider's grab: true while the press that began on it is held (and in its release frame).</summary>
    private bool Drag(Rect rect, out GuiControlState state)
    {
        Press(rect, out state);
        return _hotControl == _nextControl && _hotRect == rect && (_pointerHeld || _pointerUp);
    }
}
