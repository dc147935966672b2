using System.Text;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The options screen's nickname: a button that shows the name the world ranking uses; a click starts typing
/// (letters, digits, space, Backspace), Enter or a second click keeps it. An empty name goes back to the default.
/// </summary>
internal sealed class NicknameField
{
    private static readonly Key[] Letters = BuildLetters();

    private readonly StringBuilder _typed = new(PlayerName.MaxLength);
    private string _label = "";
    private string _prefix = "";

    public bool Editing { get; private set; }

    /// <summary>The name as it is stored or shown.</summary>
    public string Text { get; private set; } = "";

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
        if (Editing) Keep(runtime);
        else
        {
            Editing = true;
            _typed.Clear().Append(Text);
            Relabel();
        }
    }

    /// <summary>Reads this frame's keys while typing.</summary>
    public void Type(GameRuntime runtime, InputState input)
    {
        if (!Editing) return;
        if (input.GetKeyDown(Key.Enter))
        {
            Keep(runtime);
            return;
        }
        var changed = false;
        if (input.GetKeyDown(Key.Backspace) && _typed.Length > 0)
        {
            _typed.Length--;
            changed = true;
        }
        var upper = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        for (var i = 0; i < Letters.Length && _typed.Length < PlayerName.MaxLength; i++)
        {
            if (!input.GetKeyDown(Letters[i])) continue;
            var c = Letters[i] switch
            {
                Key.Space => ' ',
                >= Key.Digit0 and <= Key.Digit9 and var digit => (char)('0' + (digit - Key.Digit0)),
                var letter => (char)((upper ? 'A' : 'a') + (letter - Key.A)),
            };
            if (!PlayerName.Allows(c) || (c == ' ' && (_typed.Length == 0 || _typed[^1] == ' '))) continue;
            _typed.Append(c);
            changed = true;
        }
        if (changed) Relabel();
    }

    private void Keep(GameRuntime runtime)
    {
        Editing = false;
        var name = _typed.ToString().Trim();
        if (name.Length > 0) runtime.Preferences.SetString(PreferenceKeys.Nickname, name);
        else runtime.Preferences.DeleteKey(PreferenceKeys.Nickname);
        Text = PlayerName.Of(runtime);
        _label = _prefix + Text;
    }

    private void Relabel() => _label = _prefix + _typed + "_";

    private static Key[] BuildLetters()
    {
        var keys = new List<Key> { Key.Space };
        for (var k = Key.A; k <= Key.Z; k++) keys.Add(k);
        for (var k = Key.Digit0; k <= Key.Digit9; k++) keys.Add(k);
        return [.. keys];
    }
}
