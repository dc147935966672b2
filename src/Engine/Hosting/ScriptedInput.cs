using System.Numerics;

namespace Kickvane.Engine;

/// <summary>
/// Input a test or the autoplay bot makes; it goes through the same recorder as a player's. Hosts put one on
/// <see cref="GameRuntime.Services"/>, so the bot finds it with <c>Runtime.Services.Get&lt;ScriptedInput&gt;()</c>.
/// </summary>
public sealed class ScriptedInput
{
    /// <summary>Scripts input into <paramref name="recorder"/>, the recorder the host takes each frame's input from.</summary>
    /// <param name="recorder">The host's input recorder.</param>
    public ScriptedInput(InputRecorder recorder) => Recorder = recorder;

    /// <summary>The recorder the scripted events go into.</summary>
    public InputRecorder Recorder { get; }

    /// <summary>Where the pointer is, in pixels, origin bottom-left.</summary>
    public Vector2 PointerPosition => Recorder.PointerPosition;

    /// <summary>Moves the pointer to a pixel position, origin bottom-left.</summary>
    public void MoveTo(float x, float y) => Recorder.MovePointer(new Vector2(x, y));

    /// <summary>Moves the pointer to a pixel position and presses the primary button there.</summary>
    /// <param name="x">Pixels from the left.</param>
    /// <param name="y">Pixels from the bottom.</param>
    public void Press(float x, float y)
    {
        MoveTo(x, y);
        Recorder.PressButton(PointerButton.Primary);
    }

    /// <summary>Releases the primary button where the pointer is.</summary>
    public void Release() => Recorder.ReleaseButton(PointerButton.Primary);

    /// <summary>Moves the pointer to a pixel position and releases the primary button there.</summary>
    /// <param name="x">Pixels from the left.</param>
    /// <param name="y">Pixels from the bottom.</param>
    public void Release(float x, float y)
    {
        MoveTo(x, y);
        Release();
    }

    /// <summary>Presses a key; it stays down until released.</summary>
    /// <param name="key">The key.</param>
    public void PressKey(Key key) => Recorder.PressKey(key);

    /// <summary>Releases a key.</summary>
    /// <param name="key">The key.</param>
    public void ReleaseKey(Key key) => Recorder.ReleaseKey(key);

    /// <summary>Presses and releases a key inside one frame.</summary>
    public void TapKey(Key key)
    {
        Recorder.PressKey(key);
        Recorder.ReleaseKey(key);
    }

    /// <summary>Puts a finger down at a pixel position.</summary>
    /// <param name="fingerId">The finger.</param>
    /// <param name="x">Pixels from the left.</param>
    /// <param name="y">Pixels from the bottom.</param>
    public void BeginTouch(int fingerId, float x, float y) => Recorder.BeginTouch(fingerId, new Vector2(x, y));

    /// <summary>Moves a finger that is down.</summary>
    /// <param name="fingerId">The finger.</param>
    /// <param name="x">Pixels from the left.</param>
    /// <param name="y">Pixels from the bottom.</param>
    public void MoveTouch(int fingerId, float x, float y) => Recorder.MoveTouch(fingerId, new Vector2(x, y));

    /// <summary>Lifts a finger, or cancels its touch.</summary>
    /// <param name="fingerId">The finger.</param>
    /// <param name="x">Pixels from the left.</param>
    /// <param name="y">Pixels from the bottom.</param>
    /// <param name="canceled">True when the system took the touch away rather than the finger lifting.</param>
    public void EndTouch(int fingerId, float x, float y, bool canceled = false) =>
        Recorder.EndTouch(fingerId, new Vector2(x, y), canceled);

    /// <summary>Types <paramref name="text"/>, character by character, as a keyboard's layout would give it.</summary>
    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var character in text.EnumerateRunes()) Recorder.TypeCharacter(character);
    }
}
