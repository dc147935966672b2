using System.Globalization;
using System.Text;

namespace Kickvane.Leaderboard;

/// <summary>Nicknames as the board shows them: no control or formatting characters, single spaces, at most <see cref="MaxLength"/> characters.</summary>
public static class Nickname
{
    /// <summary>Characters as a reader counts them (a letter with its accents is one).</summary>
    public const int MaxLength = 16;

    public const string Fallback = "Player";

    /// <summary>
    /// The nickname cleaned: control characters, invisible formatting (such as text-direction overrides) and
    /// lone surrogates go, runs of white space become one space, the ends are trimmed and the rest is cut to
    /// <see cref="MaxLength"/>. Nothing left gives <see cref="Fallback"/>.
    /// </summary>
    public static string Clean(string? nickname)
    {
        if (string.IsNullOrEmpty(nickname)) return Fallback;
        var kept = new StringBuilder(nickname.Length);
        for (var i = 0; i < nickname.Length; i++)
        {
            var c = nickname[i];
            if (char.IsHighSurrogate(c) && i + 1 < nickname.Length && char.IsLowSurrogate(nickname[i + 1]))
            {
                kept.Append(c).Append(nickname[++i]);
                continue;
            }
            if (char.IsSurrogate(c)) continue;
            var category = char.GetUnicodeCategory(c);
            if (char.IsWhiteSpace(c))
            {
                if (kept.Length > 0 && kept[^1] != ' ') kept.Append(' ');
            }
            else if (category is not (UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.PrivateUse))
            {
                kept.Append(c);
            }
        }
        var text = kept.ToString().Trim();
        var elements = StringInfo.GetTextElementEnumerator(text);
        var length = 0;
        while (elements.MoveNext())
        {
            if (++length > MaxLength) return text[..elements.ElementIndex].TrimEnd();
        }
        return text.Length == 0 ? Fallback : text;
    }
}
