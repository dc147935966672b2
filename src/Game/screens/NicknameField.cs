using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The options screen's nickname: a button that shows the name the world ranking uses. A click starts typing:
/// a name the player picked before is selected (the first letter replaces it, Backspace clears it), the
/// default name is not kept, so typing starts afresh. The characters the keyboard's layout types (any script,
/// as the system composes them) go in by <see cref="PlayerName.Allows"/>; Backspace erases a whole letter and
/// repeats while held; Enter, Escape or a second click keep the name, and an empty name goes back to the default.
/// While it types the field has the keyboard (<see cref="KeyboardFocus"/>), so Escape stays on the screen.
/// </summary>
internal sealed class NicknameField
{
    private readonly FieldTyping _typing = new(PlayerName.MaxLength, PlayerName.MayFollow);
    private string _label = "";
    private string _prefix = "";

    public bool Editing => _typing.Editing;

    /// <summary>The name as it is stored or shown.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The words before the name on the button.</summary>
    public string Prefix => _prefix;

    /// <summary>True while the old name is selected, so the next letter replaces it.</summary>
    public bool NameSelected => _typing.AllSelected;

    public void Load(GameRuntime runtime, bool japanese)
    {
        _prefix = japanese ? "ニックネーム: " : "Name: ";
        Text = PlayerName.Of(runtime);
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
        var picked = runtime.Preferences.GetString(PreferenceKeys.Nickname, "").Length > 0;
        _typing.Begin(runtime, picked ? Text : "", selectAll: picked);
        Relabel();
    }

    /// <summary>Reads this frame's keys while typing.</summary>
    public void Type(GameRuntime runtime, InputState input)
    {
        var ended = _typing.Type(runtime, input, out var changed);
        if (ended != Key.None) Store(runtime);
        else if (changed) Relabel();
    }

    /// <summary>The screen is going: what was typed is kept, and the keyboard let go.</summary>
    public void End(GameRuntime runtime)
    {
        if (Editing) Keep(runtime, Key.None);
    }

    private void Keep(GameRuntime runtime, Key endedBy)
    {
        _typing.End(runtime, endedBy);
        Store(runtime);
    }

    private void Store(GameRuntime runtime)
    {
        var name = _typing.Text.Trim();
        if (name.Length > 0) runtime.Preferences.SetString(PreferenceKeys.Nickname, name);
        else runtime.Preferences.DeleteKey(PreferenceKeys.Nickname);
        Text = PlayerName.Of(runtime);
        _label = _prefix + Text;
    }

    // A selected name shows as it is, under its highlight; otherwise the caret follows the text.
    private void Relabel() => _label = _prefix + _typing + (_typing.AllSelected ? "" : "_");
}
