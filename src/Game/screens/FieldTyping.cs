using System.Text;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// A text field while it types: the characters the keyboard's layout makes go in as the field accepts them,
/// Backspace erases and repeats while held, and Enter or Escape (or a gamepad's confirm and back buttons)
/// end it. While it types the field has the runtime's keyboard (<see cref="KeyboardFocus"/>).
/// </summary>
internal sealed class FieldTyping
{
    private static ReadOnlySpan<Key> RepeatingKeys => [Key.Backspace];

    private readonly TextEntry _entry;
    private readonly KeyRepeat _repeat = new();

    /// <param name="maxLength">Letters the text may hold.</param>
    /// <param name="accepts">Whether a character may follow the text so far.</param>
    public FieldTyping(int maxLength, Func<StringBuilder, Rune, bool> accepts) => _entry = new TextEntry(maxLength, accepts);

    public bool Editing { get; private set; }

    /// <summary>True while the old text is selected, so the next letter replaces it.</summary>
    public bool AllSelected => Editing && _entry.AllSelected;

    /// <summary>The text so far.</summary>
    public string Text => _entry.ToString();

    /// <summary>Starts typing from <paramref name="text"/>, selected or with the caret after it.</summary>
    public void Begin(GameRuntime runtime, string text, bool selectAll)
    {
        Editing = true;
        _entry.Begin(text, selectAll);
        _repeat.Reset();
        KeyboardFocus.Of(runtime).Take(this);
    }

    /// <summary>Reads this frame's keys and letters; returns the key that ended the typing (Enter or Escape), else none.</summary>
    public Key Type(GameRuntime runtime, InputState input, out bool changed)
    {
        changed = false;
        if (!Editing) return Key.None;
        var ended = MenuKeys.Confirm(input) ? Key.Enter
            : MenuKeys.Back(input) ? Key.Escape
            : Key.None;
        if (ended != Key.None)
        {
            End(runtime, ended);
            return ended;
        }
        _repeat.Advance(input, runtime.Time.UnscaledDeltaTime, RepeatingKeys);
        for (var times = _repeat.Times(input, Key.Backspace); times > 0; times--) changed |= _entry.Backspace();
        foreach (var character in input.TypedText.EnumerateRunes()) changed |= _entry.Insert(character);
        return Key.None;
    }

    /// <summary>Stops typing, by <paramref name="endedBy"/> (or none, for a click), and lets the keyboard go.</summary>
    public void End(GameRuntime runtime, Key endedBy)
    {
        Editing = false;
        KeyboardFocus.Of(runtime).Release(this, endedBy);
    }

    public override string ToString() => _entry.ToString();
}
