using System.Text;

namespace Kickvane.Game;

/// <summary>
/// The URL escaping the analytics hits use: UTF-8 bytes, a space as "+", and control bytes, bytes past
/// the ASCII range and a fixed set of reserved characters as "%" with two lowercase hex digits.
/// </summary>
public static class UrlEscaping
{
    private const string Reserved = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";
    private const string HexDigits = "0123456789abcdef";

    /// <summary>Escapes <paramref name="text"/>; an empty text stays empty and a missing one stays missing.</summary>
    public static string? Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text;
        }

        var bytes = Encoding.UTF8.GetBytes(text);
        var escaped = new StringBuilder(bytes.Length * 3);
        foreach (var b in bytes)
        {
            if (b == (byte)' ')
            {
                escaped.Append('+');
            }
            else if (b < 0x20 || b > 0x7E || Reserved.Contains((char)b, StringComparison.Ordinal))
            {
                escaped.Append('%').Append(HexDigits[b >> 4]).Append(HexDigits[b & 0xF]);
            }
            else
            {
                escaped.Append((char)b);
            }
        }

        return escaped.ToString();
    }

    /// <summary>
    /// Whether <paramref name="text"/> can stand in a query unescaped: only ASCII letters, digits and "-._~",
    /// so it can neither split the query nor change meaning on the way.
    /// </summary>
    public static bool IsUrlSafe(string? text)
    {
        if (text is null)
        {
            return true;
        }

        foreach (var c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '.' && c != '_' && c != '~')
            {
                return false;
            }
        }

        return true;
    }
}
