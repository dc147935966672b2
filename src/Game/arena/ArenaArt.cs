using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Textures of the kit arena in the game's palette and lettering, made once per process and shared by
/// every load of the scene, so the window rasterises each only once.
/// </summary>
public static class ArenaArt
{
    private static readonly Dictionary<string, Texture> Cache = new(StringComparer.Ordinal);
    private static readonly Lock CacheLock = new();

    private static Color Wood => Palette.GoldDeep.Lerp(Palette.OrangeDeep, 0.35f);
    private static Color WoodDark => Palette.OrangeDeep.Lerp(Palette.Navy, 0.45f);

    /// <summary>One block of a crate: warm planks with dark seams in a darker frame.</summary>
    public static Texture CrateFace() => Cached("arena crate", name => new Texture(name, 128, 128,
    [
        new RectPaint(new Rect(0, 0, 128, 128), Wood),
        new NoisePaint(new Rect(0, 0, 128, 128), WoodDark.WithAlpha(0.25f)) { Scale = 5, Seed = 5, Threshold = 0.5f },
        new RectPaint(new Rect(0, 42, 128, 4), WoodDark.WithAlpha(0.7f)),
        new RectPaint(new Rect(0, 84, 128, 4), WoodDark.WithAlpha(0.7f)),
        new RectPaint(new Rect(0, 0, 128, 128), Color.Clear) { Outline = 12, OutlineColor = WoodDark },
        new RectPaint(new Rect(10, 10, 108, 108), Color.Clear) { Outline = 3, OutlineColor = Palette.Gold.WithAlpha(0.55f) },
    ]));

    /// <summary>The floor: two pitch greens in broad stripes, repeated along the floor.</summary>
    public static Texture Floor() => Cached("arena floor", name => new Texture(name, 128, 128,
    [
        new RectPaint(new Rect(0, 0, 128, 64), Palette.Grass),
        new RectPaint(new Rect(0, 64, 128, 64), Palette.GrassDark),
        new NoisePaint(new Rect(0, 0, 128, 128), Palette.GrassDark.Lerp(Color.Black, 0.2f).WithAlpha(0.18f)) { Scale = 4, Seed = 9, Threshold = 0.4f, Tileable = true },
    ])
    { Repeat = true, Opaque = true });

    /// <summary>The wall's sides: navy boards with the game's name, as round the soccer pitch.</summary>
    public static Texture Boards() => Cached("arena boards", name => new Texture(name, 512, 64,
    [
        new RectPaint(new Rect(0, 0, 256, 64), Palette.BlueDeep),
        new RectPaint(new Rect(256, 0, 256, 64), Palette.Navy),
        new TextPaint("KICKVANE", new Rect(0, 0, 256, 64), 38, Palette.Cream) { Bold = true },
        new TextPaint("KIT ARENA", new Rect(256, 0, 256, 64), 38, Palette.Gold) { Bold = true },
    ])
    { Repeat = true });

    /// <summary>A round floor marking: a ring in <paramref name="color"/> with its word in the middle.</summary>
    public static Texture Pad(string word, Color color) => Cached("arena pad " + word, name => new Texture(name, 256, 256,
    [
        new EllipsePaint(new Rect(8, 8, 240, 240), color.WithAlpha(0.35f)) { Outline = 14, OutlineColor = color },
        new EllipsePaint(new Rect(44, 44, 168, 168), Color.Clear) { Outline = 5, OutlineColor = Palette.Cream.WithAlpha(0.8f) },
        Word(word, new Rect(0, 0, 256, 256), 46),
    ]));

    /// <summary>The gravity zone: see-through blue with chevrons pointing up the screen.</summary>
    public static Texture GravityZone() => Cached("arena gravity", name =>
    {
        var paints = new List<TexturePaint>
        {
            new RectPaint(new Rect(0, 0, 256, 384), Palette.Blue.WithAlpha(0.38f)) { Radius = 22, Outline = 8, OutlineColor = Palette.Blue.Lerp(Color.White, 0.3f) },
        };
        for (var row = 0; row < 3; row++)
        {
            var y = 64f + row * 90f;
            paints.Add(new PolygonPaint([new Vector2(128, y), new Vector2(196, y + 56), new Vector2(172, y + 56), new Vector2(128, y + 20), new Vector2(84, y + 56), new Vector2(60, y + 56)], Palette.Cream.WithAlpha(0.75f)));
        }
        paints.Add(Word("GRAVITY", new Rect(0, 318, 256, 56), 36));
        return new Texture(name, 256, 384, paints);
    });

    /// <summary>The spike plate: coral and navy warning stripes under rows of cream spikes.</summary>
    public static Texture Hazard() => Cached("arena hazard", name =>
    {
        var paints = new List<TexturePaint> { new RectPaint(new Rect(0, 0, 320, 256), Palette.Navy) { Radius = 18 } };
        for (var i = -4; i < 10; i++)
        {
            var x = i * 40f;
            paints.Add(new PolygonPaint([new Vector2(x, 0), new Vector2(x + 20, 0), new Vector2(x + 84, 256), new Vector2(x + 64, 256)], Palette.Coral.WithAlpha(0.8f)));
        }
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 5; col++)
            {
                var x = 30f + col * 56f;
                var y = 40f + row * 84f;
                paints.Add(new PolygonPaint([new Vector2(x, y + 56), new Vector2(x + 24, y), new Vector2(x + 48, y + 56)], Palette.Cream));
            }
        }
        paints.Add(new RectPaint(new Rect(0, 0, 320, 256), Color.Clear) { Radius = 18, Outline = 10, OutlineColor = Palette.CoralDeep });
        paints.Add(Word("SPIKES", new Rect(0, 200, 320, 52), 34));
        return new Texture(name, 320, 256, paints);
    });

    /// <summary>A pickup spot: a gold ring round a star.</summary>
    public static Texture PickupSpot() => Cached("arena pickup", name => new Texture(name, 128, 128,
    [
        new EllipsePaint(new Rect(6, 6, 116, 116), Palette.Gold.WithAlpha(0.25f)) { Outline = 8, OutlineColor = Palette.Gold },
        new PolygonPaint(Star(64, 64, 40, 17), Palette.Gold.Lerp(Palette.Cream, 0.3f)),
    ]));

    /// <summary>The bouncing wall's face: gold and orange chevrons and its word.</summary>
    public static Texture BounceFace() => Cached("arena bounce", name =>
    {
        var paints = new List<TexturePaint> { new RectPaint(new Rect(0, 0, 512, 128), Palette.Orange) };
        for (var i = 0; i < 8; i++)
        {
            var x = i * 64f;
            paints.Add(new PolygonPaint([new Vector2(x, 0), new Vector2(x + 28, 0), new Vector2(x + 60, 64), new Vector2(x + 28, 128), new Vector2(x, 128), new Vector2(x + 32, 64)], Palette.Gold));
        }
        paints.Add(new RectPaint(new Rect(0, 0, 512, 128), Color.Clear) { Outline = 8, OutlineColor = Palette.OrangeDeep });
        paints.Add(Word("BOUNCE", new Rect(0, 0, 512, 128), 64));
        return new Texture(name, 512, 128, paints);
    });

    /// <summary>The radar's corner: a navy dial with rings and cross hairs, ready for blips.</summary>
    public static Texture RadarDial() => Cached("arena radar", name => new Texture(name, 256, 256,
    [
        new EllipsePaint(new Rect(6, 10, 244, 244), Palette.Shade),
        new EllipsePaint(new Rect(4, 4, 248, 248), Palette.Navy) { Outline = 6, OutlineColor = Palette.Slate.Lerp(Color.White, 0.3f) },
        new EllipsePaint(new Rect(44, 44, 168, 168), Color.Clear) { Outline = 3, OutlineColor = Palette.Teal.WithAlpha(0.6f) },
        new EllipsePaint(new Rect(88, 88, 80, 80), Color.Clear) { Outline = 3, OutlineColor = Palette.Teal.WithAlpha(0.6f) },
        new LinePaint(new Vector2(128, 14), new Vector2(128, 242), 2, Palette.Teal.WithAlpha(0.45f)),
        new LinePaint(new Vector2(14, 128), new Vector2(242, 128), 2, Palette.Teal.WithAlpha(0.45f)),
        new PolygonPaint([new Vector2(128, 112), new Vector2(140, 140), new Vector2(128, 134), new Vector2(116, 140)], Palette.Teal),
    ]));

    /// <summary>The joystick's pad: a see-through ring the joystick's knob moves in.</summary>
    public static Texture JoystickPad() => Cached("arena joystick", name => new Texture(name, 256, 256,
    [
        new EllipsePaint(new Rect(4, 4, 248, 248), Palette.Navy.WithAlpha(0.45f)) { Outline = 6, OutlineColor = Palette.Cream.WithAlpha(0.55f) },
        new EllipsePaint(new Rect(84, 84, 88, 88), Color.Clear) { Outline = 3, OutlineColor = Palette.Cream.WithAlpha(0.35f) },
    ]));

    /// <summary>The joystick's knob: a cream disc, shown faint as the joystick's transparency asks.</summary>
    public static Texture JoystickKnob() => Cached("arena joystick knob", name => new Texture(name, 128, 128,
    [
        new EllipsePaint(new Rect(4, 4, 120, 120), Palette.Cream) { RimColor = Palette.Cream.Lerp(Palette.Slate, 0.4f) },
    ]));

    /// <summary>The radar's middle square: a faint disc of the near range around the player.</summary>
    public static Texture RadarCentre() => Cached("arena radar centre", name => new Texture(name, 64, 64,
    [
        new EllipsePaint(new Rect(2, 2, 60, 60), Palette.Teal.WithAlpha(0.16f)) { Outline = 2, OutlineColor = Palette.Teal.WithAlpha(0.5f) },
    ]));

    /// <summary>An enemy's dot on the radar.</summary>
    public static Texture RadarBlip() => Cached("arena radar blip", name => new Texture(name, 16, 16,
    [
        new EllipsePaint(new Rect(0, 0, 16, 16), Palette.Coral) { Outline = 2, OutlineColor = Palette.Cream },
    ]));

    /// <summary>Corner of <see cref="HudPanel"/>, in its pixels and on screen.</summary>
    public const int HudPanelCorner = 12;

    /// <summary>
    /// The boxes of the arena's screen: the game's navy panel with small corners, solid, so nothing of the
    /// level (the guides among it) shows through the screen's pieces.
    /// </summary>
    public static Texture HudPanel() => Cached("arena hud panel", name =>
        Recipes.Panel(name, 48, 48, Palette.Navy, Palette.NavyDeep, HudPanelCorner, Palette.Slate.Lerp(Color.White, 0.3f)));

    /// <summary>The bar of <see cref="Progressbar"/>: a dark track and a gold fill.</summary>
    public static Texture BarTrack() => Cached("arena bar track", name => new Texture(name, 64, 16,
        [new RectPaint(new Rect(0, 0, 64, 16), Palette.NavyDeep.WithAlpha(0.85f)) { Radius = 7, Outline = 2, OutlineColor = Palette.Slate }]));

    public static Texture BarFill() => Cached("arena bar fill", name => new Texture(name, 64, 16,
        [new RectPaint(new Rect(0, 0, 64, 16), Palette.Gold) { BottomColor = Palette.GoldDeep, Radius = 7 }]));

    private static TextPaint Word(string word, Rect area, float size) => new(word, area, size, Palette.Cream)
    {
        Bold = true,
        Outline = Math.Max(2f, size * 0.08f),
        OutlineColor = Palette.Navy,
    };

    private static Vector2[] Star(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = new Vector2(cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle));
        }
        return points;
    }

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
