namespace Kickvane.Engine;

public sealed partial class Gui
{
    private Rect _keyPressed;
    private bool _keyPressPending;
    private Rect _nudged;
    private float _nudge;

    /// <summary>
    /// Clicks the button drawn at <paramref name="rect"/> in this frame's pass, as the keyboard or a gamepad
    /// does for the control that has the focus. Asked before the pass; a pass with no such button forgets it.
    /// </summary>
    public void PressByKey(Rect rect)
    {
        _keyPressed = rect;
        _keyPressPending = true;
    }

    /// <summary>Moves the slider drawn at <paramref name="rect"/> by <paramref name="fraction"/> of its range in this frame's pass.</summary>
    public void NudgeByKey(Rect rect, float fraction)
    {
        _nudged = rect;
        _nudge = fraction;
    }

    private bool TakeKeyPress(Rect rect)
    {
        if (!_keyPressPending || _keyPressed != rect) return false;
        _keyPressPending = false;
        return true;
    }

    private float TakeNudge(Rect rect)
    {
        if (_nudge == 0f || _nudged != rect) return 0f;
        var nudge = _nudge;
        _nudge = 0f;
        return nudge;
    }

    private void ForgetKeys()
    {
        _keyPressPending = false;
        _nudge = 0f;
    }
}
