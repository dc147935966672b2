using System.Globalization;
using System.Text;

namespace Kickvane.Engine;

/// <summary>
/// Makes text safe to print as one line: control characters (a newline, an escape sequence) and line
/// separators become visible escapes, so text from a flag, a file or a key can never start a line of its own.
/// </summary>
public static class OneLine
{
    /// <summary>The text with every control character written as <c>\n</c>, <c>\t</c>, <c>\r</c> or <c>\u001B</c>; the same string when it has none.</summary>
    /// <param name="text">What is to be printed.</param>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var first = FirstUnsafe(text);
        if (first < 0) return text;
        var line = new StringBuilder(text.Length + 8).Append(text, 0, first);
        for (var i = first; i < text.Length; i++)
        {
            var c = text[i];
            if (!IsUnsafe(c))
            {
                line.Append(c);
                continue;
            }
            line.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
            });
        }
        return line.ToString();
    }

    private static int FirstUnsafe(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (IsUnsafe(text[i])) return i;
        }
        return -1;
    }

    private static bool IsUnsafe(char c) => char.IsControl(c) || c is '\u2028' or '\u2029' or '\u0085';
}
