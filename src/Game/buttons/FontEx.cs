using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>A font meant for screens at least <see cref="width"/> pixels wide; entries order by that width.</summary>
public class FontEx : IComparable<FontEx>
{
    public Font? font;
    public int width;

    public int CompareTo(FontEx? other) => other is null ? 1 : width.CompareTo(other.width);

    /// <summary>
    /// Sorts the table in place by width, then picks the widest entry that still fits the screen width;
    /// none when every entry is wider or the table is empty. Of equal widths, the one the sort leaves last wins.
    /// </summary>
    public static FontEx? getFontEx(Screen screen, FontEx?[]? fonts)
    {
        if (fonts is null || fonts.Length == 0) return null;
        Array.Sort(fonts);
        FontEx? chosen = null;
        foreach (var entry in fonts)
        {
            if (entry is not null && entry.width <= screen.Width) chosen = entry;
        }
        return chosen;
    }
}
