using System.Text;

namespace Kickvane.Game;

/// <summary>
/// The text a field is typing, with the caret at its end: a start may select the whole old text, which the
/// first typed character replaces and the first Backspace clears.
/// </summary>
internal sealed class TextEntry
{
    private readonly StringBuilder _text;
    private readonly int _maxLength;
    private readonly Func<StringBuilder, char, bool> _accepts;

    /// <param name="maxLength">Characters the text may hold.</param>
    /// <param name="accepts">Whether a character may follow the text so far.</param>
    public TextEntry(int maxLength, Func<StringBuilder, char, bool> accepts)
    {
        _maxLength = maxLength;
        _accepts = accepts;
        _text = new StringBuilder(maxLength);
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
    public bool Insert(char c)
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
        if (_text.Length >= _maxLength || !_accepts(_text, c)) return false;
        _text.Append(c);
        return true;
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
        _text.Length--;
        return true;
    }

    public override string ToString() => _text.ToString();
}
