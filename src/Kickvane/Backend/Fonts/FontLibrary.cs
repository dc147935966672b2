using Kickvane.Engine;
using RlFont = Raylib_cs.Font;
using Raylib = Raylib_cs.Raylib;
using TextureFilter = Raylib_cs.TextureFilter;

namespace Kickvane.Backend;

/// <summary>
/// The system font loaded at the pixel sizes the game draws, each size holding only the letters asked of it
/// (the score's large digits need no alphabet beside them). A text with a letter new to its size reloads that
/// size with it, so every glyph is sharp and anti-aliased at its size.
/// </summary>
public sealed unsafe class FontLibrary : IGlyphMetrics, IDisposable
{
    private const int MaximumBucket = 192;

    /// <summary>
    /// What a large size holds from the start, so a score counting up never reloads it in play; sizes up to
    /// <see cref="AlphabetBucket"/> hold the whole printable ASCII range from the start, a small atlas either way.
    /// </summary>
    private const string BaseLetters = " ?0123456789,.:-+%/";

    private const int AlphabetBucket = 48;

    private readonly string? _file;

    private readonly Dictionary<int, FontSize> _sizes = [];
    private bool _bitmapOnly;
    private bool _missingLetters;

    public FontLibrary(string? file)
    {
        _file = file;
        _bitmapOnly = file is null;
    }

    /// <summary>Bumps when letters are added, so cached layouts measure again.</summary>
    public int Version { get; private set; }

    /// <summary>How many times a size was loaded again for letters new to it.</summary>
    public int Reloads { get; private set; }

    /// <summary>Makes sure every letter of a text is loaded at that size; reloads the size when one was missing.</summary>
    public void Require(ReadOnlySpan<char> text, float size)
    {
        var entry = Size(size);
        foreach (var rune in text.EnumerateRunes()) entry.Add(rune.Value);
        if (entry.Missing) _missingLetters = true;
        Flush();
    }

    /// <summary>Loads letters that layout asked about since the last draw.</summary>
    public void Flush()
    {
        if (!_missingLetters) return;
        _missingLetters = false;
        foreach (var entry in _sizes.Values)
        {
            if (!entry.Missing) continue;
            if (entry.Loaded) Reloads++;
            Unload(entry);
            Version++;
        }
    }

    /// <summary>The font for a pixel size and the scale from its loaded size to the wanted one.</summary>
    public RlFont Get(float size, out float scale)
    {
        var font = Loaded(Size(size));
        scale = size / font.BaseSize;
        return font;
    }

    /// <summary>The glyph slot of a letter in the font <see cref="Get"/> gives for that size.</summary>
    public int GlyphIndex(int codepoint, float size)
    {
        return GlyphIndex(codepoint, Size(size));
    }

    private int GlyphIndex(int codepoint, FontSize entry)
    {
        // The built-in font holds the 224 letters from the space on.
        if (_bitmapOnly) return codepoint is >= 32 and < 256 ? codepoint - 32 : '?' - 32;
        return entry.Index(codepoint);
    }

    /// <summary>How many letters a size holds once loaded; the built-in font always holds its 224.</summary>
    public int LetterCount(float size) => _bitmapOnly ? 224 : Size(size).Count;

    public float Advance(Engine.Font? font, int codepoint, float size)
    {
        var entry = Size(size);
        if (entry.Add(codepoint))
        {
            // Layout may ask in the middle of a frame: estimate now, load the letter before the next draw.
            _missingLetters = true;
            return EstimatedGlyphMetrics.Instance.Advance(font, codepoint, size);
        }
        var loaded = Loaded(entry);
        var scale = size / loaded.BaseSize;
        var index = GlyphIndex(codepoint, entry);
        var glyph = loaded.Glyphs[index];
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : loaded.Recs[index].Width;
        return advance * scale + (font?.Bold == true ? BoldOffset(size) : 0f);
    }

    public float LineHeight(Engine.Font? font, float size) => MathF.Ceiling(size * 1.25f);

    /// <summary>How far the second stroke of faux-bold text sits from the first.</summary>
    public static float BoldOffset(float size) => MathF.Max(1f, size / 28f);

    /// <summary>Frees the loaded sizes; safe to call twice (the runtime disposes its services too).</summary>
    public void Dispose()
    {
        foreach (var entry in _sizes.Values) Unload(entry);
    }

    private static int Bucket(float size)
    {
        var s = (int)MathF.Ceiling(size);
        if (s <= 48) return Math.Max(8, s);
        return Math.Min(MaximumBucket, (s + 7) / 8 * 8);
    }

    private FontSize Size(float size)
    {
        var bucket = Bucket(size);
        if (!_sizes.TryGetValue(bucket, out var entry))
        {
            entry = new FontSize(bucket);
            if (bucket <= AlphabetBucket)
            {
                for (var c = 32; c < 127; c++) entry.Add(c);
            }
            else
            {
                foreach (var c in BaseLetters) entry.Add(c);
            }
            _sizes[bucket] = entry;
        }
        return entry;
    }

    private RlFont Loaded(FontSize entry)
    {
        if (entry.Loaded) return entry.Font;
        var letters = entry.TakeLetters();
        if (_file is null || _bitmapOnly) return entry.Keep(Raylib.GetFontDefault());
        var font = FontAtlas.LoadMapped(_file, entry.Pixels, letters);
        if (font.GlyphCount != letters.Length)
        {
            DebugLog.Warn($"font: {_file} did not load ({font.GlyphCount} glyphs); text uses the built-in bitmap font");
            if (font.GlyphCount > 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
            _bitmapOnly = true;
            foreach (var other in _sizes.Values) Unload(other);
            return entry.Keep(Raylib.GetFontDefault());
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // The library keeps a picture of every glyph beside the atlas; text is drawn from the atlas alone.
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        return entry.Keep(font);
    }

    private static void Unload(FontSize entry)
    {
        if (entry.Loaded && entry.Font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(entry.Font);
        entry.Forget();
    }
}
