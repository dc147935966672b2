using Kickvane.Engine;
using Raylib = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Kickvane.Backend;

/// <summary>
/// Every texture description rasterised once, on first use, or read from the texture cache of an earlier run.
/// A texture not drawn for a while is let go, so scenes that build fresh descriptions on every load do not
/// pile up GPU memory; when a scene changes, the textures its first frame does not draw are let go before
/// that frame loads its own, so two scenes' sets are not held at once (one drawn later is loaded again). A
/// picture drawn on the screen smaller than the renderer would ever read its largest level (lettering painted
/// at twice the size a 640 x 960 window shows it) is held from the next level down, a quarter of the memory
/// and the same pixels on screen; drawn larger later, it is loaded again whole.
/// </summary>
public sealed class TextureLibrary : IDisposable
{
    /// <summary>Frames a texture may go undrawn before it is unloaded (ten seconds at 60 frames a second).</summary>
    private const int IdleFrames = 600;

    /// <summary>
    /// How far under the renderer's own rounding a level is left out, in mipmap levels: a software renderer's
    /// level of detail is an approximation, and a picture drawn just where it would switch keeps its level.
    /// </summary>
    private const float DetailMargin = 0.05f;

    private readonly Dictionary<Texture, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _idle = [];
    private readonly TextureRasterizer _rasterizer;
    private readonly TextureCache _cache;
    private readonly bool _trilinear;
    private readonly bool _bake;
    private int _frame;
    private object? _scene;
    private bool _sorting;

    /// <param name="fontFile">The font lettering is painted with; null for the built-in one.</param>
    /// <param name="cacheFolder">Where pictures are kept between runs; null keeps none.</param>
    /// <param name="trilinear">Blend between mipmap levels rather than read the nearer one.</param>
    /// <param name="shippedFolder">Pictures painted when the package was built, only read; null when it carries none.</param>
    /// <param name="bake">
    /// Painting for a package: every picture is also kept at the other size it may be loaded at (whole, and from
    /// the next level down), so what was painted at one window size and quality serves every other.
    /// </param>
    internal TextureLibrary(string? fontFile, string? cacheFolder, bool trilinear, string? shippedFolder = null, bool bake = false)
    {
        _trilinear = trilinear;
        _bake = bake;
        _rasterizer = new TextureRasterizer(fontFile);
        _cache = new TextureCache(cacheFolder, fontFile, shippedFolder, packed: bake);
    }

    /// <summary>The texture with every level, for surfaces whose size on screen varies (the 3D scene).</summary>
    public RlTexture Get(Texture texture) => Get(texture, 0, false);

    /// <summary>The texture for drawing the whole picture <paramref name="drawnWidth"/> x <paramref name="drawnHeight"/> pixels large on the screen.</summary>
    public RlTexture Get(Texture texture, float drawnWidth, float drawnHeight)
    {
        var leftOut = LevelsLeftOut(texture.Width, texture.Height, drawnWidth, drawnHeight, _trilinear);
        return Get(texture, leftOut, OnlyLargestRead(texture.Width, texture.Height, leftOut, drawnWidth, drawnHeight, _trilinear));
    }

    /// <summary>Rasterises now, outside any 3D pass, so drawing never switches canvases midway.</summary>
    public void Warm(Texture? texture)
    {
        if (texture is not null) Get(texture);
    }

    /// <summary>As <see cref="Warm(Texture?)"/>, for a picture drawn at that size on the screen.</summary>
    public void Warm(Texture? texture, float drawnWidth, float drawnHeight)
    {
        if (texture is not null) Get(texture, drawnWidth, drawnHeight);
    }

    /// <summary>
    /// How many of the largest levels the renderer never reads when the picture is drawn at that size: with
    /// trilinear filtering those under the finer of the two blended levels, else those under the nearer level.
    /// At most one, so a picture that grows on screen is loaded again at most once.
    /// </summary>
    internal static int LevelsLeftOut(int width, int height, float drawnWidth, float drawnHeight, bool trilinear)
    {
        if (!(drawnWidth > 0f && drawnHeight > 0f)) return 0;
        var shrink = MathF.Max(width / drawnWidth, height / drawnHeight);
        if (!(shrink > 1f)) return 0;
        var detail = MathF.Log2(shrink) - DetailMargin;
        var level = trilinear ? MathF.Floor(detail) : MathF.Floor(detail + 0.5f);
        return level >= 1f && MipChain.Levels(width, height) > 1 ? 1 : 0;
    }

    /// <summary>
    /// Whether the renderer reads only the largest loaded level when the picture is drawn at that size (it is
    /// drawn at about its size or larger): the smaller levels are then not loaded, a quarter less memory and the
    /// same filter on the same pixels.
    /// </summary>
    internal static bool OnlyLargestRead(int width, int height, int leftOut, float drawnWidth, float drawnHeight, bool trilinear)
    {
        if (!(drawnWidth > 0f && drawnHeight > 0f)) return false;
        var shrink = MathF.Max(Math.Max(1, width >> leftOut) / drawnWidth, Math.Max(1, height >> leftOut) / drawnHeight);
        var detail = MathF.Log2(shrink) + DetailMargin;
        return trilinear ? detail <= 0f : detail < 0.5f;
    }

    private RlTexture Get(Texture texture, int leftOut, bool largestOnly)
    {
        if (_sorting)
        {
            // Only marks what the new scene keeps; nothing is loaded before the rest is let go.
            if (_textures.TryGetValue(texture, out var kept)) kept.LastUsed = _frame;
            return default;
        }
        if (_textures.TryGetValue(texture, out var entry) && !entry.Serves(leftOut, largestOnly))
        {
            // Loaded again with more: a picture drawn at changing sizes settles after a reload or two.
            leftOut = Math.Min(leftOut, entry.LeftOut);
            largestOnly &= !entry.LargestOnly;
            Raylib.UnloadTexture(entry.Texture);
            _textures.Remove(texture);
            entry = null;
        }
        if (entry is null)
        {
            entry = new Entry(Load(texture, leftOut, largestOnly), leftOut, largestOnly);
            _textures[texture] = entry;
        }
        entry.LastUsed = _frame;
        return entry.Texture;
    }

    /// <summary>How many textures are loaded.</summary>
    public int Count => _textures.Count;

    /// <summary>
    /// Starts a frame of a scene; now and then unloads the textures that have not been drawn for a while. True
    /// when the scene changed: the caller then warms the frame's textures once to mark what it keeps, and
    /// calls <see cref="ReleaseUnmarked"/> before warming them again to load the rest.
    /// </summary>
    public bool BeginFrame(object? scene)
    {
        // The font the last frame's new textures were painted with is not kept between frames.
        _rasterizer.ReleaseFonts();
        _frame++;
        if (_frame % IdleFrames == 0) Release(IdleFrames);
        if (ReferenceEquals(scene, _scene)) return false;
        _scene = scene;
        _sorting = true;
        return true;
    }

    /// <summary>Lets go of every texture the new scene's first frame did not mark.</summary>
    public void ReleaseUnmarked()
    {
        _sorting = false;
        Release(0);
    }

    private void Release(int idleFrames)
    {
        foreach (var (texture, entry) in _textures)
        {
            if (_frame - entry.LastUsed > idleFrames) _idle.Add(texture);
        }
        foreach (var texture in _idle)
        {
            Raylib.UnloadTexture(_textures[texture].Texture);
            _textures.Remove(texture);
        }
        _idle.Clear();
    }

    /// <summary>
    /// The texture from its level <paramref name="leftOut"/> down: kept or painted at that level's size, or
    /// cut from the whole picture kept by an earlier run. A picture drawn smaller is painted smaller, so a new
    /// player's first start paints a quarter of the pixels for each.
    /// </summary>
    private RlTexture Load(Texture texture, int leftOut, bool largestOnly)
    {
        Raylib_cs.Image image;
        var first = 0;
        if (_cache.TryLoad(texture, leftOut, out var level, out var recipe)) image = level;
        else if (leftOut > 0 && _cache.TryLoad(texture, 0, out var whole, out _)) (image, first) = (whole, leftOut);
        else
        {
            image = _rasterizer.Paint(texture, leftOut);
            _cache.Store(recipe, image);
        }
        if (_bake) BakeOtherLevel(texture, leftOut);
        var chain = MipChain.From(image, first);
        if (largestOnly) chain.Mipmaps = 1;
        var result = TextureRasterizer.Upload(chain, texture, _trilinear);
        Raylib.UnloadImage(image);
        return result;
    }

    private void BakeOtherLevel(Texture texture, int leftOut)
    {
        var other = 1 - leftOut;
        if (MipChain.Levels(texture.Width, texture.Height) < 2 || _cache.Holds(texture, other)) return;
        var image = _rasterizer.Paint(texture, other);
        _cache.Store(_cache.Recipe(texture, other), image);
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        _rasterizer.ReleaseFonts();
        foreach (var entry in _textures.Values) Raylib.UnloadTexture(entry.Texture);
        _textures.Clear();
    }

    private sealed class Entry(RlTexture texture, int leftOut, bool largestOnly)
    {
        public RlTexture Texture { get; } = texture;

        /// <summary>How many of the largest levels were left out of the loaded texture.</summary>
        public int LeftOut { get; } = leftOut;

        /// <summary>Whether only the largest of the levels kept was loaded, for a picture drawn at about its size.</summary>
        public bool LargestOnly { get; } = largestOnly;

        /// <summary>Whether it holds every level the renderer reads for that request.</summary>
        public bool Serves(int leftOut, bool largestOnly) =>
            LeftOut <= leftOut && (!LargestOnly || (LeftOut == leftOut && largestOnly));

        public int LastUsed { get; set; }
    }
}
