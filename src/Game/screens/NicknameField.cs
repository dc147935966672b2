using System.Text;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The options screen's nickname: a button that shows the name the world ranking uses. A click starts typing:
/// a name the player picked before is selected (the first letter replaces it, Backspace clears it), the
/// default name is not kept, so typing starts afresh. Letters, digits, space and Backspace type, and repeat
/// while held; Enter, Escape or a second click keep the name, and an empty name goes back to the default.
/// While it types the field has the keyboard (<see cref="KeyboardFocus"/>), so Escape stays on the screen.
/// </summary>
internal sealed class NicknameField
{
    private static readonly Key[] TypingKeys = BuildTypingKeys();

    private readonly TextEntry _entry = new(PlayerName.MaxLength, Accepts);
    private readonly KeyRepeat _repeat = new();
    private string _label = "";
    private string _prefix = "";

    public bool Editing { get; private set; }

    /// <summary>The name as it is stored or shown.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The words before the name on the button.</summary>
    public string Prefix => _prefix;

    /// <summary>True while the old name is selected, so the next letter replaces it.</summary>
    public bool NameSelected => Editing && _entry.AllSelected;

    public void Load(GameRuntime runtime, bool japanese)
    {
        _prefix = japanese ? "ニックネーム: " : "Name: ";
        Text = PlayerName.Of(runtime);
        Editing = false;
        _label = _prefix + Text;
    }

    /// <summary>The button's caption this frame.</summary>
    public string Label => _label;

    /// <summary>The button was clicked: start typing, or keep what was typed.</summary>
    public void Click(GameRuntime runtime)
    {
        if (Editing)
        {
            Keep(runtime, Key.None);
            return;
        }
        Editing = true;
        var picked = runtime.Preferences.GetString(PreferenceKeys.Nickname, "").Length > 0;
        _entry.Begin(picked ? Text : "", selectAll: picked);
        _repeat.Reset();
        KeyboardFocus.Of(runtime).Take(this);
        Relabel();
    }

    /// <summary>Reads this frame's keys while typing.</summary>
    public void Type(GameRuntime runtime, InputState input)
    {
        if (!Editing) return;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape))
        {
            Keep(runtime, input.GetKeyDown(Key.Enter) ? Key.Enter : Key.Escape);
            return;
        }
        _repeat.Advance(input, runtime.Time.UnscaledDeltaTime, TypingKeys);
        var changed = false;
        var upper = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        foreach (var key in TypingKeys)
        {
            for (var times = _repeat.Times(input, key); times > 0; times--)
            {
                changed |= key == Key.Backspace ? _entry.Backspace() : _entry.Insert(CharacterOf(key, upper));
            }
        }
        if (changed) Relabel();
    }

    /// <summary>The screen is going: what was typed is kept, and the keyboard let go.</summary>
    public void End(GameRuntime runtime)
    {
        if (Editing) Keep(runtime, Key.None);
    }

    private void Keep(GameRuntime runtime, Key endedBy)
    {
        Editing = false;
        KeyboardFocus.Of(runtime).Release(this, endedBy);
        var name = _entry.ToString().Trim();
        if (name.Length > 0) runtime.Preferences.SetString(PreferenceKeys.Nickname, name);
        else runtime.Preferences.DeleteKey(PreferenceKeys.Nickname);
        Text = PlayerName.Of(runtime);
        _label = _prefix + Text;
    }

    // A selected name shows as it is, under its highlight; otherwise the caret follows the text.
    private void Relabel() => _label = _prefix + _entry + (_entry.AllSelected ? "" : "_");

    // No space to begin with and no two in a row.
    private static bool Accepts(StringBuilder text, char c) =>
        PlayerName.Allows(c) && !(c == ' ' && (text.Length == 0 || text[^1] == ' '));

    private static char CharacterOf(Key key, bool upper) => key switch
    {
        Key.Space => ' ',
        >= Key.Digit0 and <= Key.Digit9 => (char)('0' + (key - Key.Digit0)),
        _ => (char)((upper ? 'A' : 'a') + (key - Key.A)),
    };

    private static Key[] BuildTypingKeys()
    {
        var keys = new List<Key> { Key.Backspace, Key.Space };
        for (var k = Key.A; k <= Key.Z; k++) keys.Add(k);
        for (var k = Key.Digit0; k <= Key.Digit9; k++) keys.Add(k);
        return [.. keys];
    }
}
