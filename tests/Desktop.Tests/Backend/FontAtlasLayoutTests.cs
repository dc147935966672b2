using Kickvane.Backend;
using Raylib_cs;

namespace Kickvane.Desktop.Tests;

/// <summary>Every letter of a font's size has its own place in the atlas, with its blank margin, however large the size.</summary>
public sealed unsafe class FontAtlasLayoutTests
{
    private const string Font = "/usr/share/fonts/opentype/ipafont-gothic/ipagp.ttf";

    // The printable ASCII set and a lettering's Japanese, at sizes from the HUD's to a large window's title lettering:
    // the library's own packing lost the last letters of several of these.
    [Theory]
    [InlineData(16, "")]
    [InlineData(96, "")]
    [InlineData(213, "")]
    [InlineData(312, "")]
    [InlineData(450, "")]
    [InlineData(450, "プライバシーポリシー")]
    public void EveryLetter_HasAPlaceInsideTheAtlas_ClearOfTheOthers(int pixels, string extra)
    {
        if (!File.Exists(Font)) return; // the Japanese font the game asks fontconfig for; CI installs it
        var letters = Enumerable.Range(32, 95).Concat(extra.EnumerateRunes().Select(r => r.Value)).Distinct().ToArray();
        var sizes = GlyphSizes(pixels, letters);

        var layout = FontAtlasLayout.Pack(sizes, FontAtlas.Padding);

        var cells = sizes.Select((s, i) => (X: layout.Places[i].X - FontAtlas.Padding, Y: layout.Places[i].Y - FontAtlas.Padding,
            W: s.Width + 2 * FontAtlas.Padding, H: s.Height + 2 * FontAtlas.Padding)).ToArray();
        Assert.All(cells, c => Assert.True(c.X >= 0 && c.Y >= 0 && c.X + c.W <= layout.Width && c.Y + c.H <= layout.Height, $"{c} outside {layout.Width}x{layout.Height}"));
        for (var i = 0; i < cells.Length; i++)
        {
            for (var j = i + 1; j < cells.Length; j++)
            {
                var (a, b) = (cells[i], cells[j]);
                Assert.False(a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H, $"letters {letters[i]} and {letters[j]} overlap");
            }
        }
        Assert.True(layout.Width <= 16384 && layout.Height <= 16384, $"atlas {layout.Width}x{layout.Height} is larger than a texture may be");
    }

    private static (int Width, int Height)[] GlyphSizes(int pixels, int[] letters)
    {
        var data = File.ReadAllBytes(Font);
        fixed (byte* file = data)
        fixed (int* codepoints = letters)
        {
            var glyphs = Raylib.LoadFontData(file, data.Length, pixels, codepoints, letters.Length, FontType.Default);
            Assert.True(glyphs != null);
            var sizes = new (int Width, int Height)[letters.Length];
            for (var i = 0; i < sizes.Length; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
            Raylib.UnloadFontData(glyphs, letters.Length);
            return sizes;
        }
    }
}
