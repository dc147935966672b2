using System.IO.MemoryMappedFiles;
using Kickvane.Engine;
using Raylib_cs;
using Font = Raylib_cs.Font;

namespace Kickvane.Backend;

/// <summary>
/// Loads a font at one pixel size with an atlas laid out to hold every letter asked for. The library's own
/// loader guesses the atlas's size from the letters' total width, packs them in rows, and leaves out the last
/// letters that do not fit its guess while still counting them as loaded: a large size of the printable ASCII
/// set lost its "y" and everything after it.
/// </summary>
internal static unsafe class FontAtlas
{
    /// <summary>The blank margin round each letter, as the library's loader leaves it (text drawing samples into it).</summary>
    public const int Padding = 4;

    /// <summary>
    /// Loads from the file mapped rather than read: the library reads only the tables and outlines of the
    /// letters asked for, where reading the file would hold all of it (several MB) while the size loads.
    /// A font that cannot be read or holds no letters comes back with no glyphs.
    /// </summary>
    public static Font LoadMapped(string file, int pixels, int[] letters)
    {
        try
        {
            using var map = MemoryMappedFile.CreateFromFile(file, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            using var view = map.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
            var handle = view.SafeMemoryMappedViewHandle;
            byte* data = null;
            handle.AcquirePointer(ref data);
            try
            {
                var length = (int)Math.Min(int.MaxValue, new FileInfo(file).Length);
                return Load(data + view.PointerOffset, length, pixels, letters);
            }
            finally
            {
                handle.ReleasePointer();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            DebugLog.Warn($"font: {file} could not be read ({e.Message})");
            return default;
        }
    }

    private static Font Load(byte* data, int length, int pixels, int[] letters)
    {
        GlyphInfo* glyphs;
        fixed (int* codepoints = letters)
        {
            glyphs = Raylib.LoadFontData(data, length, pixels, codepoints, letters.Length, FontType.Default);
        }
        if (glyphs == null) return default;
        var sizes = new (int Width, int Height)[letters.Length];
        for (var i = 0; i < sizes.Length; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var layout = FontAtlasLayout.Pack(sizes, Padding);

        // White letters whose coverage is the alpha, as the library's own atlas holds them.
        var pixelsData = (byte*)Raylib.MemAlloc((uint)(layout.Width * layout.Height * 2));
        new Span<byte>(pixelsData, layout.Width * layout.Height * 2).Clear();
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(letters.Length * sizeof(Rectangle)));
        for (var i = 0; i < letters.Length; i++)
        {
            var (x, y) = layout.Places[i];
            var image = glyphs[i].Image;
            recs[i] = new Rectangle(x, y, image.Width, image.Height);
            var coverage = (byte*)image.Data;
            if (coverage == null) continue;
            for (var row = 0; row < image.Height; row++)
            {
                var target = pixelsData + ((y + row) * layout.Width + x) * 2;
                for (var column = 0; column < image.Width; column++)
                {
                    target[column * 2] = 255;
                    target[column * 2 + 1] = coverage[row * image.Width + column];
                }
            }
        }
        var atlas = new Image
        {
            Data = pixelsData,
            Width = layout.Width,
            Height = layout.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        return new Font
        {
            BaseSize = pixels,
            GlyphCount = letters.Length,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }
}
