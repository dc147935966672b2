using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Templates of the kit arena's pieces: the crates, their dust, and the texts that float up from them.</summary>
public static class ArenaPieces
{
    /// <summary>Parts per side of a crate; a crate breaks into the cube of this many.</summary>
    public const int PartsPerSide = 2;

    public const float PartMass = 1f;

    /// <summary>Seconds a hit or points text floats before it has faded away.</summary>
    public const float TextSeconds = 0.9f;

    /// <summary>A crate of three hits, made of parts that relay their hits to it and fly apart when it breaks.</summary>
    public static Template Crate { get; } = new("Crate", BuildCrate);

    /// <summary>A puff of wood chips where a crate broke.</summary>
    public static Template Dust { get; } = new("CrateDust", BuildDust);

    /// <summary>A world text that rises and fades: "-1" for a hit, points for a break.</summary>
    public static Template FloatText { get; } = new("FloatText", BuildFloatText);

    /// <summary>A text that rises from the middle of the screen, for what happens to the whole arena.</summary>
    public static void Banner(Scene scene, string text, Color color)
    {
        var o = scene.Create("Banner");
        var banner = o.AddComponent(new TankFloatingText { font0 = GameFonts.Display, moveVec = new Vector3(0f, 0.06f, 0f) });
        banner.init(text, 1.6f);
        if (banner.m_textElement is { } element)
        {
            element.FontSize = Math.Max(24, scene.Runtime.Screen.Height / 14);
            element.Color = color;
        }
    }

    private static void BuildCrate(SceneObject crate)
    {
        var health = crate.AddComponent(new Damagable
        {
            nomHits = 3f,
            points = 10,
            explodeOnDeathGO = Dust,
            explodeOnDeathTTL = 1.2f,
            explodeOnDeathOffset = new Vector3(0f, 0.5f * ArenaLayout.CrateSize, 0f),
        });
        crate.AddComponent(new BreakableCrate { hitText = FloatText });
        var step = ArenaLayout.CrateSize / PartsPerSide;
        // A hair smaller than their cells, so the parts do not start out pressed into each other.
        var size = step * 0.96f;
        var material = new Material { Name = "crate", MainTexture = ArenaArt.CrateFace() };
        for (var x = 0; x < PartsPerSide; x++)
        {
            for (var y = 0; y < PartsPerSide; y++)
            {
                for (var z = 0; z < PartsPerSide; z++)
                {
                    var part = crate.Runtime.CreateObject("CratePart", crate.Transform);
                    part.Transform.LocalPosition = new Vector3((x + 0.5f) * step - 0.5f * ArenaLayout.CrateSize, (y + 0.5f) * step,
                        (z + 0.5f) * step - 0.5f * ArenaLayout.CrateSize);
                    part.Transform.LocalScale = new Vector3(size);
                    part.AddComponent<MeshRenderer>().Material = material;
                    part.AddComponent<BoxCollider>().IsTrigger = true;
                    var body = part.AddComponent<RigidBody>();
                    body.Mass = PartMass;
                    body.IsKinematic = true;
                    // Parts only pass hits on; touching one hurts nothing.
                    part.AddComponent(new DamagableTrigger { damagaable = health, damageOnHit = 0f });
                }
            }
        }
        var label = crate.Runtime.CreateObject("HealthLabel", crate.Transform);
        label.Transform.LocalPosition = new Vector3(0f, ArenaLayout.CrateSize + 0.45f, 0f);
        var text = label.AddComponent<TextMesh>();
        text.Font = GameFonts.Bold;
        text.CharacterSize = 0.42f;
        text.Color = Palette.Cream;
        label.AddComponent(new CrateLabel { health = health, text = text });
    }

    private static void BuildDust(SceneObject o)
    {
        var puff = o.AddComponent<ParticleEffect>();
        puff.BurstCount = 40;
        puff.Duration = 0.4f;
        puff.MinSpeed = 1.5f;
        puff.MaxSpeed = 4.5f;
        puff.MinLifetime = 0.4f;
        puff.MaxLifetime = 0.9f;
        puff.StartSize = 0.16f;
        puff.EndSize = 0.04f;
        puff.Gravity = 6f;
        puff.Colors = [Palette.Gold, Palette.GoldDeep, Palette.Cream, Palette.OrangeDeep];
    }

    private static void BuildFloatText(SceneObject o)
    {
        var mesh = o.AddComponent<TextMesh>();
        mesh.Font = GameFonts.Display;
        mesh.CharacterSize = 1.4f;
        mesh.Color = Palette.Gold;
        if (Camera.Main(o.Runtime) is { } camera) o.Transform.Rotation = camera.Transform.Rotation;
        o.AddComponent(new FloatingText { gt = mesh, ttl = TextSeconds, moveSpeed = new Vector3(0f, 1.8f, 0f) });
        o.AddComponent<FadeOut>().startFadeOut(TextSeconds);
    }
}
