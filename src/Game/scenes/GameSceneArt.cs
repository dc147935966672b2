using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Pictures, skies and effects of the game scene. Textures are made once per process and shared by every load
/// of the scene, so the window rasterises each only once.
/// </summary>
public static class GameSceneArt
{
    private static readonly Color Navy = Color.FromHex("#1b2a4a");
    private static readonly Color Cream = Color.FromHex("#fff6e3");
    private static readonly Color Gold = Color.FromHex("#ffc53d");
    private static readonly Color[] PanelColors =
        [Color.FromHex("#ff5f6d"), Color.FromHex("#3a86ff"), Color.FromHex("#22b8a7"), Color.FromHex("#ff8a3d")];

    private static readonly Dictionary<string, Texture> Cache = new(StringComparer.Ordinal);

    public static Texture Countdown(string digit) => Cached("countdown " + digit, name => new Texture(name, 640, 320,
    [
        new TextPaint(digit, new Rect(0, 0, 640, 320), 280, Gold)
        {
            Bold = true,
            Outline = 18,
            OutlineColor = Navy,
            ShadowOffset = new Vector2(0, 14),
            ShadowColor = Color.Black.WithAlpha(0.35f),
        },
    ]));

    public static GuiSkin HudSkin()
    {
        var panel = Cached("hud box", name => new Texture(name, 96, 96,
        [
            new RectPaint(new Rect(0, 0, 96, 96), Navy.WithAlpha(0.78f)) { Radius = 22, Outline = 3, OutlineColor = Cream.WithAlpha(0.5f) },
        ]));
        return new GuiSkin("hud")
        {
            Box = new GuiStyle("box")
            {
                Alignment = TextAnchor.MiddleCenter,
                Normal = new GuiStyleState { Background = panel, TextColor = Cream },
                Border = RectOffset.All(22),
                Padding = RectOffset.All(8),
            },
        };
    }

    public static Texture Ball() => Cached("ball", name =>
    {
        var paints = new List<TexturePaint> { new RectPaint(new Rect(0, 0, 512, 256), Color.FromHex("#f7f7f2")) };
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 5; column++)
            {
                var centre = new Vector2((column * 102.4f + row % 2 * 51.2f + 51.2f) % 512f, 40f + row * 88f);
                paints.Add(new EllipsePaint(new Rect(centre.X - 24, centre.Y - 24, 48, 48), Navy));
            }
        }
        return new Texture(name, 512, 256, paints) { Repeat = true, Opaque = true };
    });

    public static Texture Grass() => Cached("grass", name => new Texture(name, 256, 256,
    [
        new RectPaint(new Rect(0, 0, 256, 256), Color.FromHex("#4e9f4b")),
        new RectPaint(new Rect(0, 0, 256, 128), Color.FromHex("#3f8b3f")),
        new NoisePaint(new Rect(0, 0, 256, 256), Color.FromHex("#2f6a2f").WithAlpha(0.35f)) { Scale = 10, Seed = 7, Threshold = 0.45f, Tileable = true },
    ])
    { Repeat = true, Opaque = true });

    /// <summary>A target board: coloured rings and the panel's number in the middle.</summary>
    public static Texture PanelFace(int number) => Cached("panel " + number, name =>
    {
        var color = PanelColors[(number - 1) % PanelColors.Length];
        return new Texture(name, 280, 164,
        [
            new RectPaint(new Rect(0, 0, 280, 164), Cream) { Outline = 8, OutlineColor = color },
            new EllipsePaint(new Rect(76, 18, 128, 128), color),
            new EllipsePaint(new Rect(94, 36, 92, 92), Cream),
            new EllipsePaint(new Rect(110, 52, 60, 60), color),
            new TextPaint(number.ToString(System.Globalization.CultureInfo.InvariantCulture), new Rect(0, 0, 280, 164), 64, Cream)
            {
                Bold = true,
                Outline = 6,
                OutlineColor = Navy,
            },
        ])
        { Opaque = true };
    });

    public static Texture Net() => Cached("net", name => new Texture(name, 32, 32,
    [
        new RectPaint(new Rect(0, 0, 32, 2), Color.White.WithAlpha(0.85f)),
        new RectPaint(new Rect(0, 0, 2, 32), Color.White.WithAlpha(0.85f)),
    ])
    { Repeat = true });

    public static Texture ShadowBlob() => Cached("ball shadow", name => new Texture(name, 64, 64,
    [
        new EllipsePaint(new Rect(0, 0, 64, 64), Color.Black.WithAlpha(0.6f)) { RimColor = Color.Black.WithAlpha(0f) },
    ]));

    public static Texture Crowd() => Cached("crowd", name => new Texture(name, 256, 64,
    [
        new RectPaint(new Rect(0, 0, 256, 64), Color.FromHex("#33456b")),
        new NoisePaint(new Rect(0, 0, 256, 64), Color.FromHex("#ff5f6d").WithAlpha(0.5f)) { Scale = 3, Seed = 3, Threshold = 0.5f, Tileable = true },
        new NoisePaint(new Rect(0, 0, 256, 64), Color.FromHex("#ffc53d").WithAlpha(0.5f)) { Scale = 3, Seed = 11, Threshold = 0.55f, Tileable = true },
        new NoisePaint(new Rect(0, 0, 256, 64), Cream.WithAlpha(0.5f)) { Scale = 3, Seed = 23, Threshold = 0.6f, Tileable = true },
    ])
    { Repeat = true, Opaque = true });

    public static Texture Boards() => Cached("boards", name => new Texture(name, 512, 64,
    [
        new RectPaint(new Rect(0, 0, 256, 64), Color.FromHex("#2159c9")),
        new RectPaint(new Rect(256, 0, 256, 64), Color.FromHex("#e0601c")),
        new TextPaint("KICKVANE", new Rect(0, 0, 256, 64), 40, Cream) { Bold = true },
        new TextPaint("KICKVANE", new Rect(256, 0, 256, 64), 40, Cream) { Bold = true },
    ])
    { Repeat = true, Opaque = true });

    public static SkyMaterial SunnySky() => new()
    {
        Name = "skyboxSunny1",
        ZenithColor = Color.FromHex("#2f74d0"),
        HorizonColor = Color.FromHex("#bfe3f8"),
        CloudCover = 0.42f,
        SunDirection = Vector3.Normalize(new Vector3(-0.45f, 0.55f, 0.7f)),
    };

    public static SkyMaterial RainSky() => new()
    {
        Name = "rain",
        ZenithColor = Color.FromHex("#3b4452"),
        HorizonColor = Color.FromHex("#8b95a1"),
        CloudColor = Color.FromHex("#6d7682"),
        CloudCover = 0.85f,
        CloudSpeed = new Vector2(0.012f, 0.004f),
        SunDirection = Vector3.Zero,
    };

    public static SkyMaterial Sky(string name, string zenith, string horizon) => new()
    {
        Name = name,
        ZenithColor = Color.FromHex(zenith),
        HorizonColor = Color.FromHex(horizon),
    };

    /// <summary>Now and then a flash of lightning whitens the storm light.</summary>
    public static AnimationClip Lightning()
    {
        var stormy = Color.FromHex("#c9d3e0");
        var flash = new AnimationCurve((0f, 0f), (5.1f, 0f), (5.15f, 1f), (5.3f, 0.2f), (5.38f, 0.9f), (5.6f, 0f), (7f, 0f));
        return new AnimationClip("Storm", 7f, (target, time) =>
        {
            if (target.GetComponent<Light>() is { } light) light.Color = stormy.Lerp(Color.White, flash.Evaluate(time));
        }, AnimationWrap.Loop);
    }

    public static void AddRainfall(SceneObject o)
    {
        var rain = o.AddComponent<ParticleEffect>();
        rain.Material = new Material(Shader.ParticlesAlpha) { Name = "rain" };
        rain.Shape = ParticleShape.Box;
        rain.BoxSize = new Vector3(24f, 0f, 30f);
        rain.StartVelocity = new Vector3(0.8f, -16f, 0f);
        rain.BurstCount = 0;
        rain.EmissionRate = 700f;
        rain.Loop = true;
        rain.MaxParticles = 900;
        rain.MinLifetime = rain.MaxLifetime = 0.75f;
        rain.StartSize = rain.EndSize = 0.025f;
        rain.Gravity = 0f;
        rain.Drag = 0f;
        rain.Stretch = 0.04f;
        rain.Colors = [Color.FromHex("#d8e2ee").WithAlpha(0.55f)];
    }

    public static void AddSplashes(SceneObject o)
    {
        var splashes = o.AddComponent<ParticleEffect>();
        splashes.Material = new Material(Shader.ParticlesAlpha) { Name = "rain splash" };
        splashes.Shape = ParticleShape.Box;
        splashes.BoxSize = new Vector3(16f, 0f, 20f);
        splashes.StartVelocity = new Vector3(0f, 1.2f, 0f);
        splashes.BurstCount = 0;
        splashes.EmissionRate = 160f;
        splashes.Loop = true;
        splashes.MaxParticles = 200;
        splashes.MinLifetime = 0.15f;
        splashes.MaxLifetime = 0.3f;
        splashes.StartSize = 0.05f;
        splashes.EndSize = 0.01f;
        splashes.Gravity = 6f;
        splashes.Colors = [Color.FromHex("#e6edf5").WithAlpha(0.6f)];
    }

    public static void BuildTrail(SceneObject o)
    {
        var trail = o.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.35f;
        trail.StartWidth = 0.18f;
        trail.EndWidth = 0f;
        trail.StartColor = Cream.WithAlpha(0.8f);
        trail.EndColor = Gold.WithAlpha(0f);
    }

    public static void BuildFireworks(SceneObject o)
    {
        var burst = o.AddComponent<ParticleEffect>();
        burst.BurstCount = 140;
        burst.MinSpeed = 2.5f;
        burst.MaxSpeed = 6f;
        burst.Gravity = 2.5f;
        burst.StartSize = 0.12f;
        burst.Colors = [Gold, Color.FromHex("#ff5f6d"), Color.FromHex("#22b8a7"), Color.FromHex("#3a86ff"), Cream];
    }

    private static Texture Cached(string name, Func<string, Texture> make)
    {
        if (!Cache.TryGetValue(name, out var texture)) Cache[name] = texture = make(name);
        return texture;
    }
}
