using System.Numerics;

namespace Kickvane.Engine;

/// <summary>
/// Input a test or the autoplay bot makes; it goes through the same recorder as a player's. Hosts put one on
/// <see cref="GameRuntime.Services"/>, so the bot finds it with <c>Runtime.Services.Get&lt;ScriptedInput&gt;()</c>.
/// </summary>
public sealed class ScriptedInput
{
    public ScriptedInput(InputRecorder recorder) => Recorder = recorder;

    public InputRecorder Recorder { get; }

    public Vector2 PointerPosition => Recorder.PointerPosition;

    /// <summary>Moves the pointer to a pixel position, origin bottom-left.</summary>
    public void MoveTo(float x, float y) => Recorder.MovePointer(new Vector2(x, y));

    public void Press(float x, float y)
    {
        MoveTo(x, y);
        Recorder.PressButton(PointerButton.Primary);
    }

    public void Release() => Recorder.ReleaseButton(PointerButton.Primary);

    public void Release(float x, float y)
    {
        MoveTo(x, y);
        Release();
    }

    public void PressKey(Key key) => Recorder.PressKey(key);

    public void ReleaseKey(Key key) => Recorder.ReleaseKey(key);

    /// <summary>Presses and releases a key inside one frame.</summary>
    public void TapKey(Key key)
    {
        Recorder.PressKey(key);
        Recorder.ReleaseKey(key);
    }

    public void BeginTouch(int fingerId, float x, float y) => Recorder.BeginTouch(fingerId, new Vector2(x, y));

    public void MoveTouch(int fingerId, float x, float y) => Recorder.MoveTouch(fingerId, new Vector2(x, y));

    public void EndTouch(int fingerId, float x, float y, bool canceled = false) =>
        Recorder.EndTouch(fingerId, new Vector2(x, y), canceled);
}
