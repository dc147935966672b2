using Kickvane.Engine;
using Raylib = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Kickvane.Backend;

/// <summary>
/// Every texture description rasterised once, on first use, or read from the texture cache of an earlier run.
/// A texture not drawn for a while is let go, so scenes that build fresh descriptions on every load do not
/// pile up GPU memory.
/// </summary>
public sealed class TextureLibrary : IDisposable
{
    /// <summary>Frames a texture may go undrawn before it is unloaded (ten seconds at 60 frames a second).</summary>
    private const int IdleFrames = 600;

    private readonly Dictionary<Texture, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _idle = [];
    private readonly TextureRasterizer _rasterizer;
    private readonly TextureCache _cache;
    private readonly bool _trilinear;
    private int _frame;

    /// <param name="fontFile">The font lettering is painted with; null for the built-in one.</param>
    /// <param name="cacheFolder">Where pictures are kept between runs; null keeps none.</param>
    /// <param name="trilinear">Blend between mipmap levels rather than read the nearer one.</param>
    internal TextureLibrary(string? fontFile, string? cacheFolder, bool trilinear)
    {
        _trilinear = trilinear;
        _rasterizer = new TextureRasterizer(fontFile);
        _cache = new TextureCache(cacheFolder, fontFile);
    }

    public RlTexture Get(Texture texture)
    {
        if (!_textures.TryGetValue(texture, out var entry))
        {
            entry = new Entry(Load(texture));
            _textures[texture] = entry;
        }
        entry.LastUsed = _frame;
        return entry.Texture;
    }

    /// <summary>Rasterises now, outside any 3D pass, so drawing never switches canvases midway.</summary>
    public void Warm(Texture? texture)
    {
        if (texture is not null) Get(texture);
    }

    /// <summary>Starts a frame; now and then unloads the textures that have not been drawn for a while.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % IdleFrames != 0) return;
        foreach (var (texture, entry) in _textures)
        {
            if (_frame - entry.LastUsed > IdleFrames) _idle.Add(texture);
        }
        foreach (var texture in _idle)
        {
            Raylib.UnloadTexture(_textures[texture].Texture);
            _textures.Remove(texture);
        }
        _idle.Clear();
    }

    private RlTexture Load(Texture texture)
    {
        if (!_cache.TryLoad(texture, out var image, out var recipe))
        {
            image = _rasterizer.Paint(texture);
            _cache.Store(recipe, image);
        }
        var result = TextureRasterizer.Upload(image, texture, _trilinear);
        Raylib.UnloadImage(image);
        return result;
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values) Raylib.UnloadTexture(entry.Texture);
        _textures.Clear();
    }

    private sealed class Entry(RlTexture texture)
    {
        public RlTexture Texture { get; } = texture;

        public int LastUsed { get; set; }
    }
}
