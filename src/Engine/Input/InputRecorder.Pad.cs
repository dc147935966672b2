using System.Text;

namespace Kickvane.Engine;

public sealed partial class InputRecorder
{
    /// <summary>Characters one frame keeps; more typed between two frames are dropped.</summary>
    internal const int MaxTypedPerFrame = 32;

    /// <summary>An axis moves in steps of a thousandth, so a recording keeps exactly the value the game read.</summary>
    internal const float AxisStep = 1000f;

    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;
    private static readonly int PadAxisCount = Enum.GetValues<PadAxis>().Length;

    private readonly bool[] _padHeld = new bool[PadButtonCount];
    private readonly bool[] _padPressed = new bool[PadButtonCount];
    private readonly bool[] _padReleased = new bool[PadButtonCount];
    private readonly int[] _axes = new int[PadAxisCount];
    private readonly char[] _typed = new char[MaxTypedPerFrame];
    private int _typedLength;

    /// <summary>Presses a gamepad button; pressing a held one does nothing.</summary>
    public void PressPadButton(PadButton button)
    {
        _journal?.Add(new RecordedInput(RecordedInputKind.PadButtonDown, (int)button, default));
        var b = (int)button;
        if (_padHeld[b]) return;
        _padHeld[b] = true;
        _padPressed[b] = true;
    }

    /// <summary>Releases a gamepad button; releasing a free one does nothing.</summary>
    public void ReleasePadButton(PadButton button)
    {
        _journal?.Add(new RecordedInput(RecordedInputKind.PadButtonUp, (int)button, default));
        var b = (int)button;
        if (!_padHeld[b]) return;
        _padHeld[b] = false;
        _padReleased[b] = true;
    }

    /// <summary>Moves a gamepad axis to <paramref name="value"/> (clamped to its range, in thousandths); a move that changes nothing is not kept.</summary>
    public void MovePadAxis(PadAxis axis, float value)
    {
        var lowest = axis is PadAxis.LeftTrigger or PadAxis.RightTrigger ? 0f : -1f;
        var steps = float.IsNaN(value) ? 0 : (int)MathF.Round(Math.Clamp(value, lowest, 1f) * AxisStep);
        MovePadAxisSteps(axis, steps);
    }

    /// <summary>Types one character (a letter of the keyboard's own layout, as the system composed it); controls are not text and are dropped.</summary>
    public void TypeCharacter(Rune character)
    {
        if (Rune.IsControl(character)) return;
        _journal?.Add(new RecordedInput(RecordedInputKind.CharacterTyped, character.Value, default));
        if (_typedLength + character.Utf16SequenceLength > MaxTypedPerFrame) return;
        _typedLength += character.EncodeToUtf16(_typed.AsSpan(_typedLength));
    }

    internal void MovePadAxisSteps(PadAxis axis, int steps)
    {
        var a = (int)axis;
        if (_axes[a] == steps) return;
        _journal?.Add(new RecordedInput(RecordedInputKind.PadAxisMoved, a, new System.Numerics.Vector2(steps, 0f)));
        _axes[a] = steps;
    }

    private void SnapshotPad(InputState state)
    {
        for (var i = 0; i < PadButtonCount; i++)
        {
            state.PadDown[i] = _padPressed[i];
            state.PadUp[i] = _padReleased[i];
            state.PadHeld[i] = _padHeld[i] || _padPressed[i];
            _padPressed[i] = _padReleased[i] = false;
        }
        for (var i = 0; i < PadAxisCount; i++) state.Axes[i] = _axes[i] / AxisStep;
        _typed.AsSpan(0, _typedLength).CopyTo(state.TypedBuffer);
        state.TypedLength = _typedLength;
        _typedLength = 0;
    }

    private void ResetPad()
    {
        Array.Clear(_padHeld);
        Array.Clear(_padPressed);
        Array.Clear(_padReleased);
        Array.Clear(_axes);
        _typedLength = 0;
    }
}
