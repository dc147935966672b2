using System.Globalization;
using System.Text;

namespace Kickvane.Game;

/// <summary>
/// Nicknames as the world ranking's board shows them (the service cleans every submitted name with it), cleaned letter by letter (a letter being what a reader counts as one: a
/// base with its marks, or a whole emoji sequence) and code point by code point, the planes past the first
/// included.
/// </summary>
public static class Nickname
{
    /// <summary>Letters as a reader counts them (a letter with its accents is one).</summary>
    public const int MaxLength = 16;

    /// <summary>Combining marks kept on one letter: enough for any script's stacked accents, not for a tower of them.</summary>
    public const int MaxMarksPerLetter = 3;

    /// <summary>Code points one emoji sequence may have (a family, a flag of a region with its tags, skin tones).</summary>
    public const int MaxEmojiSequence = 16;

    public const string Fallback = "Player";

    private const int ZeroWidthJoiner = 0x200D;

    /// <summary>
    /// The nickname cleaned: control, formatting (text-direction overrides, zero-width characters, tags), private-use,
    /// unassigned and invisible characters (fillers, blank braille) go except where an emoji sequence is made of
    /// them, a letter keeps at most <see cref="MaxMarksPerLetter"/> marks, runs of white space become one space, the
    /// ends are trimmed and the rest is cut to <see cref="MaxLength"/> letters. No nickname at all gives
    /// <see cref="Fallback"/>; one that draws nothing once cleaned gives null.
    /// </summary>
    public static string? Clean(string? nickname)
    {
        if (string.IsNullOrEmpty(nickname)) return Fallback;
        var kept = new StringBuilder(nickname.Length);
        var letters = 0;
        var letter = new StringBuilder();
        var elements = StringInfo.GetTextElementEnumerator(nickname);
        while (elements.MoveNext() && letters < MaxLength)
        {
            var element = (string)elements.Current;
            if (IsWhiteSpace(element))
            {
                if (kept.Length > 0 && kept[^1] != ' ')
                {
                    kept.Append(' ');
                    letters++;
                }
                continue;
            }
            letter.Clear();
            CleanLetter(element, letter);
            if (letter.Length == 0) continue;
            kept.Append(letter);
            letters++;
        }
        var text = kept.ToString().Trim();
        return text.Length == 0 ? null : text;
    }

    private static bool IsWhiteSpace(string element)
    {
        foreach (var rune in element.EnumerateRunes())
        {
            if (!Rune.IsWhiteSpace(rune)) return false;
        }
        return true;
    }

    // One letter: an emoji sequence is kept whole (its joiners, variation selectors and tags are what make it), if
    // not absurdly long; any other letter keeps its visible code points and its first few marks. A letter left with
    // marks and nothing to carry them draws nothing.
    private static void CleanLetter(string element, StringBuilder letter)
    {
        Rune.DecodeFromUtf16(element, out var first, out _);
        if (IsEmoji(first))
        {
            var count = 0;
            foreach (var rune in element.EnumerateRunes())
            {
                if (++count > MaxEmojiSequence) return;
                if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned) return;
            }
            letter.Append(element);
            return;
        }
        var marks = 0;
        var hasBase = false;
        foreach (var rune in element.EnumerateRunes())
        {
            if (!IsVisible(rune)) continue;
            if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark)
            {
                if (!hasBase || ++marks > MaxMarksPerLetter) continue;
            }
            else
            {
                hasBase = true;
            }
            letter.Append(rune.ToString());
        }
        if (!hasBase) letter.Clear();
    }

    private static bool IsVisible(Rune rune)
    {
        var value = rune.Value;
        if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned or UnicodeCategory.Surrogate or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
        {
            return false;
        }
        // Letters and marks that draw nothing: Hangul fillers, blank braille, the grapheme joiner, Khmer's inherent
        // vowels, variation selectors outside an emoji, and the musical symbols that only shape others; and the
        // replacement character, which is what half of a character decodes to.
        return value is not (0xFFFD or 0x115F or 0x1160 or 0x3164 or 0xFFA0 or 0x2800 or 0x034F or 0x17B4 or 0x17B5 or 0x180B or 0x180C or 0x180D or 0x180F)
            && value is not (>= 0xFE00 and <= 0xFE0F) && value is not (>= 0xE0100 and <= 0xE01EF) && value is not (>= 0x1D173 and <= 0x1D17A);
    }

    // The pictographs emoji are drawn from, and a sequence's start: regional indicators (flags), keycap bases followed
    // by their joiner marks are ordinary letters and marks already.
    private static bool IsEmoji(Rune rune) =>
        rune.Value is (>= 0x1F000 and <= 0x1FAFF) or (>= 0x2600 and <= 0x27BF) or (>= 0x2B00 and <= 0x2BFF) or (>= 0x2300 and <= 0x23FF)
            or 0x00A9 or 0x00AE or 0x203C or 0x2049 or 0x2122 or 0x2139 or (>= 0x2194 and <= 0x21AA) or 0x3030 or 0x303D or 0x3297 or 0x3299;
}
