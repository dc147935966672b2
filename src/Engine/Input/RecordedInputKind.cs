namespace Kickvane.Engine;

/// <summary>What one input event of a recorded frame did.</summary>
public enum RecordedInputKind
{
    /// <summary>The pointer moved to <see cref="RecordedInput.Position"/>.</summary>
    PointerMoved,

    /// <summary>The pointer button <see cref="RecordedInput.Code"/> went down.</summary>
    ButtonDown,

    /// <summary>The pointer button <see cref="RecordedInput.Code"/> came up.</summary>
    ButtonUp,

    /// <summary>The key <see cref="RecordedInput.Code"/> went down.</summary>
    KeyDown,

    /// <summary>The key <see cref="RecordedInput.Code"/> came up.</summary>
    KeyUp,

    /// <summary>The finger <see cref="RecordedInput.Code"/> landed at <see cref="RecordedInput.Position"/>.</summary>
    TouchBegan,

    /// <summary>The finger <see cref="RecordedInput.Code"/> moved.</summary>
    TouchMoved,

    /// <summary>The finger <see cref="RecordedInput.Code"/> lifted.</summary>
    TouchEnded,

    /// <summary>The system took the touch of finger <see cref="RecordedInput.Code"/> away.</summary>
    TouchCanceled,

    /// <summary>The screen became <see cref="RecordedInput.Code"/> pixels wide and <see cref="RecordedInput.Position"/>.Y high.</summary>
    ScreenResized,

    /// <summary>The gamepad button <see cref="RecordedInput.Code"/> went down.</summary>
    PadButtonDown,

    /// <summary>The gamepad button <see cref="RecordedInput.Code"/> came up.</summary>
    PadButtonUp,

    /// <summary>The gamepad axis <see cref="RecordedInput.Code"/> moved to <see cref="RecordedInput.Position"/>.X thousandths.</summary>
    PadAxisMoved,

    /// <summary>The character of code point <see cref="RecordedInput.Code"/> was typed.</summary>
    CharacterTyped,
}
