using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Textures of the kit arena in the game's palette, made once per process and shared by every load.</summary>
public static class ArenaArt
{
    private static readonly Dictionary<string, Texture> Cache = new(StringComparer.Ordinal);
    private static readonly Lock CacheLock = new();

    /// <summary>A wooden crate side: warm planks in a darker frame with a cross brace.</summary>
    public static Texture CrateFace() => Cached("arena crate", name => new Texture(name, 128, 128,
    [
        new RectPaint(new Rect(0, 0, 128, 128), Palette.GoldDeep.Lerp(Palette.OrangeDeep, 0.45f)),
        new NoisePaint(new Rect(0, 0, 128, 128), Palette.OrangeDeep.Lerp(Palette.Navy, 0.3f).WithAlpha(0.35f)) { Scale = 6, Seed = 5, Threshold = 0.45f },
        new RectPaint(new Rect(0, 0, 128, 12), Palette.OrangeDeep.Lerp(Palette.Navy, 0.35f)),
        new RectPaint(new Rect(0, 116, 128, 12), Palette.OrangeDeep.Lerp(Palette.Navy, 0.35f)),
        new RectPaint(new Rect(0, 0, 12, 128), Palette.OrangeDeep.Lerp(Palette.Navy, 0.35f)),
        new RectPaint(new Rect(116, 0, 12, 128), Palette.OrangeDeep.Lerp(Palette.Navy, 0.35f)),
    ]));

    /// <summary>The arena floor tile: two greens in a checker with a faint line, repeated over the floor.</summary>
    public static Texture Floor() => Cached("arena floor", name => new Texture(name, 64, 64,
    [
        new RectPaint(new Rect(0, 0, 64, 64), Palette.Grass),
        new RectPaint(new Rect(0, 0, 32, 32), Palette.GrassDark),
        new RectPaint(new Rect(32, 32, 32, 32), Palette.GrassDark),
    ])
    { Repeat = true });

    private static Texture Cached(string name, Func<string, Texture> make)
    {
        lock (CacheLock)
        {
            if (!Cache.TryGetValue(name, out var texture))
            {
                texture = make(name);
                Cache[name] = texture;
            }
            return texture;
        }
    }
}
