using System.Globalization;
using System.Text;

namespace Kickvane.Game;

/// <summary>
/// The text a field is typing, with the caret at its end: a start may select the whole old text, which the
/// first typed character replaces and the first Backspace clears. Backspace erases a whole letter (a base
/// letter with its accents, a character beyond the 16-bit range), never half of one.
/// </summary>
internal sealed class TextEntry
{
    private readonly StringBuilder _text;
    private readonly int _maxLength;
    private readonly Func<StringBuilder, Rune, bool> _accepts;

    /// <param name="maxLength">Letters the text may hold, as a reader counts them (a letter with its accents is one).</param>
    /// <param name="accepts">Whether a character may follow the text so far.</param>
    public TextEntry(int maxLength, Func<StringBuilder, Rune, bool> accepts)
    {
        _maxLength = maxLength;
        _accepts = accepts;
        _text = new StringBuilder(maxLength * 2);
    }

    /// <summary>True while the whole text is selected.</summary>
    public bool AllSelected { get; private set; }

    public int Length => _text.Length;

    /// <summary>Starts with <paramref name="text"/>, selected or with the caret after it.</summary>
    public void Begin(string text, bool selectAll)
    {
        _text.Clear().Append(text);
        AllSelected = selectAll && text.Length > 0;
    }

    /// <summary>Types one character; false when it is refused (too long, or not allowed there).</summary>
    public bool Insert(Rune c)
    {
        if (AllSelected)
        {
            // the character replaces the selection only if it may start a text; otherwise the selection stays
            var selected = _text.ToString();
            if (!_accepts(_text.Clear(), c))
            {
                _text.Append(selected);
                return false;
            }
            AllSelected = false;
        }
        if (!_accepts(_text, c)) return false;
        var length = _text.Length;
        _text.Append(c.ToString());
        if (new StringInfo(_text.ToString()).LengthInTextElements <= _maxLength) return true;
        _text.Length = length;
        return false;
    }

    /// <summary>Erases the selection, or the character before the caret; false when there is nothing to erase.</summary>
    public bool Backspace()
    {
        if (AllSelected)
        {
            AllSelected = false;
            _text.Clear();
            return true;
        }
        if (_text.Length == 0) return false;
        var text = _text.ToString();
        var elements = StringInfo.ParseCombiningCharacters(text);
        _text.Length = elements[^1];
        return true;
    }

    public override string ToString() => _text.ToString();
}
