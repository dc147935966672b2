using Kickvane.Engine;
using RlFont = Raylib_cs.Font;
using Raylib = Raylib_cs.Raylib;
using TextureFilter = Raylib_cs.TextureFilter;

namespace Kickvane.Backend;

/// <summary>
/// The system font loaded at the pixel sizes the game draws, holding only the letters its texts use. A text
/// with a new letter reloads the sizes with it, so every glyph is sharp and anti-aliased at its size.
/// </summary>
public sealed unsafe class FontLibrary : IGlyphMetrics, IDisposable
{
    private const int MaximumBucket = 192;
    private readonly string? _file;
    private readonly HashSet<int> _codepoints = [];
    private readonly Dictionary<int, int> _glyphIndex = [];
    private readonly Dictionary<int, RlFont> _sizes = [];
    private int[] _codepointList = [];
    private bool _listDirty = true;
    private bool _bitmapOnly;
    private bool _missingLetters;

    public FontLibrary(string? file)
    {
        _file = file;
        _bitmapOnly = file is null;
        for (var c = 32; c < 127; c++) _codepoints.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) _codepoints.Add(c);
        foreach (var c in "–—‘’“”…•×÷°→←↑↓★☆♪") _codepoints.Add(c);
    }

    /// <summary>Bumps when letters are added, so cached layouts measure again.</summary>
    public int Version { get; private set; }

    /// <summary>Makes sure every letter of a text is loaded; reloads the sizes when one was missing.</summary>
    public void Require(ReadOnlySpan<char> text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && _codepoints.Add(rune.Value)) added = true;
        }
        if (added) _missingLetters = true;
        Flush();
    }

    /// <summary>Loads letters that layout asked about since the last draw.</summary>
    public void Flush()
    {
        if (!_missingLetters) return;
        _missingLetters = false;
        Reload();
    }

    /// <summary>The font for a pixel size and the scale from its loaded size to the wanted one.</summary>
    public RlFont Get(float size, out float scale)
    {
        var bucket = Bucket(size);
        if (!_sizes.TryGetValue(bucket, out var font))
        {
            font = Load(bucket);
            _sizes[bucket] = font;
        }
        scale = size / font.BaseSize;
        return font;
    }

    /// <summary>The glyph slot of a letter in any loaded size; -1 when the font has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        // The built-in font holds the 224 letters from the space on.
        if (_bitmapOnly) return codepoint is >= 32 and < 256 ? codepoint - 32 : '?' - 32;
        if (_glyphIndex.TryGetValue(codepoint, out var index)) return index;
        return _glyphIndex.GetValueOrDefault('?', 0);
    }

    public float Advance(Engine.Font? font, int codepoint, float size)
    {
        if (codepoint >= 32 && _codepoints.Add(codepoint))
        {
            // Layout may ask in the middle of a frame: estimate now, load the letter before the next draw.
            _missingLetters = true;
            return EstimatedGlyphMetrics.Instance.Advance(font, codepoint, size);
        }
        var loaded = Get(size, out var scale);
        var index = GlyphIndex(codepoint);
        var glyph = loaded.Glyphs[index];
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : loaded.Recs[index].Width;
        return advance * scale + (font?.Bold == true ? BoldOffset(size) : 0f);
    }

    public float LineHeight(Engine.Font? font, float size) => MathF.Ceiling(size * 1.25f);

    /// <summary>How far the second stroke of faux-bold text sits from the first.</summary>
    public static float BoldOffset(float size) => MathF.Max(1f, size / 28f);

    /// <summary>Frees the loaded sizes; safe to call twice (the runtime disposes its services too).</summary>
    public void Dispose() => UnloadSizes();

    private static int Bucket(float size)
    {
        var s = (int)MathF.Ceiling(size);
        if (s <= 48) return Math.Max(8, s);
        return Math.Min(MaximumBucket, (s + 7) / 8 * 8);
    }

    private RlFont Load(int size)
    {
        if (_file is null || _bitmapOnly) return Raylib.GetFontDefault();
        if (_listDirty)
        {
            _codepointList = [.. _codepoints];
            Array.Sort(_codepointList);
            _glyphIndex.Clear();
            for (var i = 0; i < _codepointList.Length; i++) _glyphIndex[_codepointList[i]] = i;
            _listDirty = false;
        }
        var font = Raylib.LoadFontEx(_file, size, _codepointList, _codepointList.Length);
        if (font.GlyphCount != _codepointList.Length)
        {
            DebugLog.Warn($"font: {_file} did not load ({font.GlyphCount} glyphs); text uses the built-in bitmap font");
            if (font.GlyphCount > 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
            _bitmapOnly = true;
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // The library keeps a picture of every glyph beside the atlas; text is drawn from the atlas alone.
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        return font;
    }

    private void Reload()
    {
        UnloadSizes();
        _listDirty = true;
        Version++;
    }

    private void UnloadSizes()
    {
        var fallback = Raylib.GetFontDefault().Texture.Id;
        foreach (var font in _sizes.Values)
        {
            if (font.Texture.Id != fallback) Raylib.UnloadFont(font);
        }
        _sizes.Clear();
    }
}
