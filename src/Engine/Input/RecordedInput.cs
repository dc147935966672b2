using System.Numerics;

namespace Kickvane.Engine;

/// <summary>
/// One input event of a recorded frame, as data: its kind, the button, key, finger or width it concerns
/// (<see cref="Code"/>) and the pixel position it happened at (for a resize, the height in Y).
/// </summary>
public readonly record struct RecordedInput(RecordedInputKind Kind, int Code, Vector2 Position)
{
    /// <summary>Puts the event into the recorder or the screen, as the host did when it happened.</summary>
    internal void Apply(InputRecorder recorder, Screen screen)
    {
        switch (Kind)
        {
            case RecordedInputKind.PointerMoved: recorder.MovePointer(Position); break;
            case RecordedInputKind.ButtonDown: recorder.PressButton((PointerButton)Code); break;
            case RecordedInputKind.ButtonUp: recorder.ReleaseButton((PointerButton)Code); break;
            case RecordedInputKind.KeyDown: recorder.PressKey((Key)Code); break;
            case RecordedInputKind.KeyUp: recorder.ReleaseKey((Key)Code); break;
            case RecordedInputKind.TouchBegan: recorder.BeginTouch(Code, Position); break;
            case RecordedInputKind.TouchMoved: recorder.MoveTouch(Code, Position); break;
            case RecordedInputKind.TouchEnded: recorder.EndTouch(Code, Position); break;
            case RecordedInputKind.TouchCanceled: recorder.EndTouch(Code, Position, canceled: true); break;
            case RecordedInputKind.PadButtonDown: recorder.PressPadButton((PadButton)Code); break;
            case RecordedInputKind.PadButtonUp: recorder.ReleasePadButton((PadButton)Code); break;
            case RecordedInputKind.PadAxisMoved: recorder.MovePadAxisSteps((PadAxis)Code, (int)Position.X); break;
            case RecordedInputKind.CharacterTyped: recorder.TypeCharacter(new System.Text.Rune(Code)); break;
            default: screen.SetSize(Code, (int)Position.Y); break;
        }
    }
}
