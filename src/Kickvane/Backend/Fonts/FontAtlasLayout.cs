namespace Kickvane.Backend;

/// <summary>
/// Where each letter's picture goes in a font's atlas: rows of letters, each letter with a blank margin all
/// round, in an atlas a power of two wide and exactly as tall as its rows, so every letter has its place.
/// </summary>
internal readonly record struct FontAtlasLayout(int Width, int Height, (int X, int Y)[] Places)
{
    public static FontAtlasLayout Pack(ReadOnlySpan<(int Width, int Height)> letters, int padding)
    {
        var rowHeight = 1;
        var widest = 1;
        long area = 0;
        foreach (var (width, height) in letters)
        {
            rowHeight = Math.Max(rowHeight, height + 2 * padding);
            widest = Math.Max(widest, width + 2 * padding);
            area += width + 2 * padding;
        }
        area *= rowHeight;
        var atlasWidth = 64;
        while (atlasWidth < widest || (long)atlasWidth * atlasWidth < area) atlasWidth *= 2;

        var places = new (int X, int Y)[letters.Length];
        var x = 0;
        var y = 0;
        for (var i = 0; i < letters.Length; i++)
        {
            var cell = letters[i].Width + 2 * padding;
            if (x + cell > atlasWidth)
            {
                x = 0;
                y += rowHeight;
            }
            places[i] = (x + padding, y + padding);
            x += cell;
        }
        return new FontAtlasLayout(atlasWidth, y + rowHeight, places);
    }
}
