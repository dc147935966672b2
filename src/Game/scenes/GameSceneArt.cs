/*
 * Supplies the game scene with its look: painted textures, sky materials, a lightning clip, and
 * methods that add rain, splashes, a trail, fireworks or a box face to objects the caller passes
 * in. Texture methods go through Cached, which looks a name up in one shared dictionary and runs
 * the painting code only on a miss. Skies, clips, materials and components are not kept there, so
 * the caller owns what it gets and can alter it freely, whereas a change to a returned texture
 * shows wherever that texture is used.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Pictures, skies and effects of the game scene. Textures are made once per process and shared by every load
/// of the scene, so the window rasterises each only once.
/// </summary>
public static class GameSceneArt
{
    /// <summary>
    /// Indexed by panel number in PanelFace, so reordering this list recolours the boards, and a
    /// longer list delays the repeat.
    /// </summary>
    private static readonly Color[] PanelColors = [Palette.Coral, Palette.Blue, Palette.Teal, Palette.Orange];

    // Shared by the games of every runtime in the process, so made and read under its lock.
    private static readonly Dictionary<string, Texture> Cache = new(StringComparer.Ordinal);
    private static readonly Lock CacheLock = new();

    /// <summary>
    /// The digit is part of the cache key as well as of the lettering; without it, the first digit
    /// drawn would come back for every later one.
    /// </summary>
    public static Texture Countdown(string digit) =>
        Cached("countdown " + digit, name => Recipes.Lettering(name, digit, 640, 320, Palette.Gold, Palette.Navy));

    /// <summary>"Time up!" in the player's language, lettered like the countdown.</summary>
    public static Texture TimeUp(bool japanese) => japanese
        ? Cached("time up ja", name => Recipes.Lettering(name, "タイムアップ!", 640, 240, Palette.Gold, Palette.Navy))
        : Cached("time up en", name => Recipes.Lettering(name, "Time up!", 640, 240, Palette.Gold, Palette.Navy));

    /// <summary>"Perfect!" in the player's language, lettered like "Time up!".</summary>
    public static Texture Perfect(bool japanese) => japanese
        ? Cached("perfect ja", name => Recipes.Lettering(name, "パーフェクト!", 640, 240, Palette.Gold, Palette.Navy))
        : Cached("perfect en", name => Recipes.Lettering(name, "Perfect!", 640, 240, Palette.Gold, Palette.Navy));

    /// <summary>The HUD's skin: the game's navy boxes with cream lettering.</summary>
    public static GuiSkin HudSkin() => ArtSkin.Create("hud");

    public static Texture Ball() => Cached("ball", Recipes.Ball);

    public static Texture Grass() => Cached("grass", name => Recipes.Grass(name));

    /// <summary>A target board: coloured rings and the panel's number in the middle.</summary>
    public static Texture PanelFace(int number) => Cached("panel " + number, name =>
    {
        // Panel numbers count from 1 and the colours wrap: 1 gives index 0 (coral), 4 gives 3
        // (orange), 5 gives 0 again. A number below 1 would give a negative index and throw.
        var color = PanelColors[(number - 1) % PanelColors.Length];
        // The ellipses share the centre (140, 82), the middle of the 280 × 164 board; 76 + 128 / 2
        // and 94 + 92 / 2 both come to 140. Resizing one means moving its corner by half the
        // change.
        return new Texture(name, 280, 164,
        [
            new RectPaint(new Rect(0, 0, 280, 164), Palette.Cream) { Outline = 8, OutlineColor = color },
            new EllipsePaint(new Rect(76, 18, 128, 128), color),
            new EllipsePaint(new Rect(94, 36, 92, 92), Palette.Cream),
            new EllipsePaint(new Rect(110, 52, 60, 60), color),
            new TextPaint(number.ToString(System.Globalization.CultureInfo.InvariantCulture), new Rect(0, 0, 280, 164), 64, Palette.Cream)
            {
                Bold = true,
                Outline = 6,
                OutlineColor = Palette.Navy,
            },
        ]);
    });

    /// <summary>
    /// Only the top and left edges are painted. With Repeat on, the neighbouring tiles' edges close
    /// each mesh cell, so lines on all four sides would come out doubled.
    /// </summary>
    public static Texture Net() => Cached("net", name => new Texture(name, 32, 32,
    [
        new RectPaint(new Rect(0, 0, 32, 2), Color.White.WithAlpha(0.85f)),
        new RectPaint(new Rect(0, 0, 2, 32), Color.White.WithAlpha(0.85f)),
    ])
    { Repeat = true });

    /// <summary>
    /// The rim is the same black at zero alpha, so the blob fades outwards without changing hue or
    /// showing a hard edge.
    /// </summary>
    public static Texture ShadowBlob() => Cached("ball shadow", name => new Texture(name, 64, 64,
    [
        new EllipsePaint(new Rect(0, 0, 64, 64), Color.Black.WithAlpha(0.6f)) { RimColor = Color.Black.WithAlpha(0f) },
    ]));

    /// <summary>
    /// Each noise layer has its own seed, so the three colours do not fall on the same spots, and
    /// each is tileable, because the texture repeats and would otherwise show seams.
    /// </summary>
    public static Texture Crowd() => Cached("crowd", name => new Texture(name, 256, 64,
    [
        new RectPaint(new Rect(0, 0, 256, 64), Palette.Slate),
        new NoisePaint(new Rect(0, 0, 256, 64), Palette.Coral.WithAlpha(0.5f)) { Scale = 3, Seed = 3, Threshold = 0.5f, Tileable = true },
        new NoisePaint(new Rect(0, 0, 256, 64), Palette.Gold.WithAlpha(0.5f)) { Scale = 3, Seed = 11, Threshold = 0.55f, Tileable = true },
        new NoisePaint(new Rect(0, 0, 256, 64), Palette.Cream.WithAlpha(0.5f)) { Scale = 3, Seed = 23, Threshold = 0.6f, Tileable = true },
    ])
    { Repeat = true });

    /// <summary>
    /// Two 256-wide halves fill the 512-wide tile exactly, so the blue and orange boards keep
    /// alternating where it repeats.
    /// </summary>
    public static Texture Boards() => Cached("boards", name => new Texture(name, 512, 64,
    [
        new RectPaint(new Rect(0, 0, 256, 64), Palette.BlueDeep),
        new RectPaint(new Rect(256, 0, 256, 64), Palette.OrangeDeep),
        new TextPaint("KICKVANE", new Rect(0, 0, 256, 64), 40, Palette.Cream) { Bold = true },
        new TextPaint("KICKVANE", new Rect(256, 0, 256, 64), 40, Palette.Cream) { Bold = true },
    ])
    { Repeat = true });

    public static SkyMaterial SunnySky() => Skies.Sunny();

    public static SkyMaterial RainSky() => Skies.Rain();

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
        // Dark until 5.1 s, full white at 5.15, down to 0.2 at 5.3, a second flicker of 0.9 at
        // 5.38, then dark from 5.6 to 7. Both ends are 0 and the last key matches the clip's
        // length, so the loop restarts without a jump.
        var flash = new AnimationCurve((0f, 0f), (5.1f, 0f), (5.15f, 1f), (5.3f, 0.2f), (5.38f, 0.9f), (5.6f, 0f), (7f, 0f));
        return new AnimationClip("Storm", 7f, (target, time) =>
        {
            // The colour is computed afresh from the storm tone, not from the light's current
            // colour, so flashes cannot add up; a target without a light is left alone.
            if (target.GetComponent<Light>() is { } light) light.Color = stormy.Lerp(Color.White, flash.Evaluate(time));
        }, AnimationWrap.Loop);
    }

    public static void AddRainfall(SceneObject o)
    {
        var rain = o.AddComponent<ParticleEffect>();
        rain.Material = new Material(Shader.ParticlesAlpha) { Name = "rain" };
        rain.Shape = ParticleShape.Box;
        rain.BoxSize = new Vector3(14f, 0f, 18f);
        rain.StartVelocity = new Vector3(0.8f, -16f, 0f);
        rain.BurstCount = 0;
        // At 900 a second and 0.6 s of life about 540 drops exist at once, which MaxParticles must
        // stay above. With no gravity or drag, each falls 16 × 0.6 = 9.6 units, so the lifetime
        // also sets how far the rain reaches.
        rain.EmissionRate = 900f;
        rain.Loop = true;
        rain.MaxParticles = 1000;
        rain.MinLifetime = rain.MaxLifetime = 0.6f;
        rain.StartSize = rain.EndSize = 0.04f;
        rain.Gravity = 0f;
        rain.Drag = 0f;
        rain.Stretch = 0.04f;
        rain.Colors = [Color.FromHex("#e4ecf5").WithAlpha(0.9f)];
    }

    public static void AddSplashes(SceneObject o)
    {
        var splashes = o.AddComponent<ParticleEffect>();
        splashes.Material = new Material(Shader.ParticlesAlpha) { Name = "rain splash" };
        splashes.Shape = ParticleShape.Box;
        // One unit wider than the rain's box on each side.
        splashes.BoxSize = new Vector3(16f, 0f, 20f);
        splashes.StartVelocity = new Vector3(0f, 1.2f, 0f);
        splashes.BurstCount = 0;
        splashes.EmissionRate = 160f;
        splashes.Loop = true;
        // 160 a second living at most 0.3 s makes about 48 at once, well within this limit.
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
        // Width and end alpha both reach zero, so the tail thins out instead of ending in a
        // visible cut.
        trail.EndWidth = 0f;
        trail.StartColor = Palette.Cream.WithAlpha(0.8f);
        trail.EndColor = Palette.Gold.WithAlpha(0f);
    }

    public static void BuildFireworks(SceneObject o)
    {
        var burst = o.AddComponent<ParticleEffect>();
        burst.BurstCount = 140;
        burst.MinSpeed = 2.5f;
        burst.MaxSpeed = 6f;
        burst.Gravity = 2.5f;
        burst.StartSize = 0.12f;
        burst.Colors = [Palette.Gold, Palette.Coral, Palette.Teal, Palette.Blue, Palette.Cream];
    }

    /// <summary>
    /// A picture on the front (the side facing the player) of a box, on a quad just before it: the quad's
    /// texture reads the right way round from the kicking spot.
    /// </summary>
    public static void AddFace(Scene scene, SceneObject box, Texture picture, Vector2 tiles)
    {
        var face = scene.Create(box.Name + "Face", box.Transform);
        // Measured in the box's own space, where a unit cube's front lies at -0.5; the extra 0.01
        // keeps the two surfaces from flickering through each other. The gap scales with the box's
        // depth.
        face.Transform.LocalPosition = new Vector3(0f, 0f, -0.51f);
        var renderer = face.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Quad;
        // A material per face lets boxes share one cached picture with different tiling.
        renderer.Material = new Material { Name = picture.Name, MainTexture = picture, MainTextureScale = tiles };
    }

    private static Texture Cached(string name, Func<string, Texture> make)
    {
        lock (CacheLock)
        {
            // The factory runs only on the first request for a name, so whatever it captures must
            // be reflected in that name. It runs under the lock, so two threads cannot both make
            // the same texture; if it throws, nothing is stored and the next call tries again.
            if (!Cache.TryGetValue(name, out var texture)) Cache[name] = texture = make(name);
            return texture;
        }
    }
}
