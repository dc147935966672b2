using Kickvane.Engine;
using Raylib = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Kickvane.Backend;

/// <summary>Every texture description rasterised once, on first use, and kept for the rest of the run.</summary>
public sealed class TextureLibrary : IDisposable
{
    private readonly Dictionary<Texture, RlTexture> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly TextureRasterizer _rasterizer;

    internal TextureLibrary(string? fontFile) => _rasterizer = new TextureRasterizer(fontFile);

    public RlTexture Get(Texture texture)
    {
        if (!_textures.TryGetValue(texture, out var loaded))
        {
            loaded = _rasterizer.Rasterize(texture);
            _textures[texture] = loaded;
        }
        return loaded;
    }

    /// <summary>Rasterises now, outside any 3D pass, so drawing never switches canvases midway.</summary>
    public void Warm(Texture? texture)
    {
        if (texture is not null) Get(texture);
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
