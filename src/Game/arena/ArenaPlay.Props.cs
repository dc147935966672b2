/*
 * Stocks the arena with what the player collects or passes through, and with its scenery: pickups,
 * the upward lift, the volume that marks the arena's extent, fog and a flame. Build calls the
 * private builders once each, after the player exists; they place objects from ArenaLayout's
 * positions, attach components that carry the behaviour, and keep no reference afterwards. The
 * trigger volumes have no rigid body, which is how MoveZones recognises them when AddRocketKit
 * runs at the end and puts them on the layer rockets ignore. A trigger added after that call would
 * stay on its own layer. The two spark templates are handed to other components as effects.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

public static partial class ArenaPlay
{
    /// <summary>
    /// Must stay one below the number of entries in ArenaLayout.PickupSpots: five spots less the
    /// power-up's leaves 4. AddPickups loops over the array and does not read this, so a new spot
    /// means changing it by hand.
    /// </summary>
    public const int GemCount = 4;

    /// <summary>The pickup spot the health power-up takes; the gems take the others.</summary>
    public const int PowerupSpot = 2;

    /// <summary>Sparks where an enemy dies.</summary>
    public static Template Burst { get; } = new("Burst", o =>
    {
        var burst = o.AddComponent<ParticleEffect>();
        burst.BurstCount = 60;
        burst.MinSpeed = 2f;
        burst.MaxSpeed = 5f;
        burst.Gravity = 3f;
        burst.StartSize = 0.14f;
        burst.Colors = [Palette.Coral, Palette.Gold, Palette.Cream];
    });

    /// <summary>A small twinkle where a pickup was.</summary>
    public static Template Twinkle { get; } = new("Twinkle", o =>
    {
        var twinkle = o.AddComponent<ParticleEffect>();
        twinkle.BurstCount = 24;
        twinkle.MinSpeed = 1f;
        twinkle.MaxSpeed = 2.5f;
        // Negative, so the sparks drift upwards, where Burst's positive gravity pulls them down.
        twinkle.Gravity = -1f;
        twinkle.StartSize = 0.1f;
        twinkle.Colors = [Palette.Teal, Palette.Cream];
    });

    private static void AddPickups(Scene scene)
    {
        var spots = ArenaLayout.PickupSpots;
        for (var i = 0; i < spots.Length; i++)
        {
            // Index 2 is the spot at z -3.6, 2.8 m ahead of the player's start. A PowerupSpot
            // outside the array would put a gem on every spot and leave the arena without a
            // medkit.
            if (i == PowerupSpot) AddPowerup(scene, spots[i]);
            else AddGem(scene, spots[i]);
        }
    }

    private static void AddGem(Scene scene, Vector3 spot)
    {
        var o = scene.Create("Gem");
        // With the 0.5 radius below, the trigger spans heights 0.2 to 1.2, within reach of the
        // player's 1.6 m capsule.
        o.Transform.Position = spot + new Vector3(0f, 0.7f, 0f);
        o.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        o.AddComponent(new Gem { effectOnCollect = Twinkle, effectOnCollectOsset = Vector3.Zero, effectOnCollectTTL = 1f });
        o.AddComponent(new Rotator { rotationSpeed = 140f });
        // a cube on its corner reads as a gem
        var stone = scene.Create("Stone", o.Transform);
        // The tilt sits on the child, so the root that holds the trigger and the Rotator stays
        // upright.
        stone.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 4f, MathF.PI / 4f);
        stone.Transform.LocalScale = new Vector3(0.42f);
        var renderer = stone.AddComponent<MeshRenderer>();
        renderer.Material = new Material { Name = "gem", Color = Palette.Teal };
    }

    private static void AddPowerup(Scene scene, Vector3 spot)
    {
        var o = scene.Create("Medkit");
        o.Transform.Position = spot + new Vector3(0f, 0.6f, 0f);
        o.AddComponent(new BoxCollider { Size = new Vector3(0.9f, 0.9f, 0.9f), IsTrigger = true });
        // The name given here has to match the one AddPlayer creates the player under, hence the
        // shared constant.
        o.AddComponent(new Powerup
        {
            val = 2f,
            playerName = PlayerName,
            effectOnCollect = Twinkle,
            powerupCollectMessage = ArenaTexts.HealthRecharge(scene.Runtime.Language == SystemLanguage.Japanese),
        });
        o.AddComponent(new Rotator { rotationSpeed = 60f });
        var box = scene.Create("Case", o.Transform);
        box.Transform.LocalScale = new Vector3(0.6f, 0.45f, 0.6f);
        box.AddComponent<MeshRenderer>().Material = new Material { Name = "medkit", Color = Palette.Cream };
        // Two bars crossed at right angles, each slightly longer than the 0.6 case and raised so
        // their tops reach 0.26 against the case's 0.225. Without that margin the cross would be
        // hidden inside the case.
        foreach (var bar in (ReadOnlySpan<Vector3>)[new(0.64f, 0.12f, 0.2f), new(0.2f, 0.12f, 0.64f)])
        {
            var cross = scene.Create("Cross", o.Transform);
            cross.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
            cross.Transform.LocalScale = bar;
            cross.AddComponent<MeshRenderer>().Material = new Material { Name = "medkit cross", Color = Palette.CoralDeep };
        }
    }

    /// <summary>A see-through column that lifts the player while it is inside.</summary>
    private static void AddLift(Scene scene)
    {
        var size = new Vector3(ArenaLayout.GravityZoneSize.X, LiftHeight, ArenaLayout.GravityZoneSize.Y);
        var o = scene.Create("GravityLift");
        // Raised by half its height so the column stands on the floor: 3.5 high, centred at 1.75.
        // Its top is far above the 0.7 walls, which lets a risen player step out over them.
        o.Transform.Position = ArenaLayout.GravityZoneCentre + new Vector3(0f, LiftHeight / 2f, 0f);
        o.Transform.LocalScale = size;
        o.AddComponent(new BoxCollider { IsTrigger = true });
        // Leaving restores NormalGravity, the same value Build gives SetGravity; the two must
        // agree or gravity would differ after the first ride.
        o.AddComponent(new GravityTrigger { platformGravity = LiftGravity, noGravity = NormalGravity });
        o.AddComponent<GravityController>();
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Material = new Material(Shader.TransparentDiffuse) { Name = "lift", Color = Palette.Blue.WithAlpha(0.22f) };
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
    }

    /// <summary>The arena and the air over it; leaving it is falling out.</summary>
    private static void AddBounds(Scene scene)
    {
        var o = scene.Create("Bounds");
        // Includes the walls' thickness, so standing on top of a wall still counts as inside: 6 +
        // 0.4 gives a half width of 6.4, and 9 + 0.4 a half depth of 9.4.
        var outer = new Vector3(HalfX + ArenaLayout.WallThickness, 0f, HalfZ + ArenaLayout.WallThickness);
        o.Transform.Position = new Vector3(0f, BoundsTop / 2f - 1f, 0f);
        o.Transform.LocalScale = new Vector3(2f * outer.X, BoundsTop + 1f, 2f * outer.Z);
        o.AddComponent(new BoxCollider { IsTrigger = true });
        o.AddComponent(new OutOfBounds { id = "arena" });
    }

    private const float BoundsTop = 9f;

    /// <summary>A bank of fog drifting over the far end, where the chasers come from.</summary>
    private static void AddFog(Scene scene)
    {
        var o = scene.Create("Fog");
        // Centred 2.2 short of the far wall, half of the 4.4 depth scale below, so the bank ends
        // at the wall's inner face and does not pass through it.
        o.Transform.Position = new Vector3(0f, 1.6f, HalfZ - 2.2f);
        o.Transform.LocalScale = new Vector3(2f * HalfX, 1f, 4.4f);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Plane;
        renderer.Material = new Material(Shader.UnlitTransparent)
        {
            Name = "fog",
            MainTexture = ArenaPropArt.Fog(),
            MainTextureScale = new Vector2(3f, 1f),
        };
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        o.AddComponent(new FogMover { useOffset = true, runMoveSpeed = 0.05f });
    }

    /// <summary>A flame on a post at the far wall, played from a sprite sheet.</summary>
    private static void AddBeacon(Scene scene)
    {
        var post = scene.Create("BeaconPost");
        post.Transform.Position = new Vector3(0f, 0.6f, HalfZ - 0.3f);
        post.Transform.LocalScale = new Vector3(0.3f, 1.2f, 0.3f);
        post.AddComponent<MeshRenderer>().Material = new Material { Name = "beacon post", Color = Palette.Slate };
        var o = scene.Create("Beacon");
        // The 1.4 high quad centred at 1.9 has its lower edge at 1.2, exactly the post's top. It
        // stands 0.2 nearer the camera than the post's centre, just clear of the post's front face
        // at 0.15.
        o.Transform.Position = new Vector3(0f, 1.9f, HalfZ - 0.5f);
        o.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Quad;
        renderer.Material = new Material(Shader.UnlitTransparent) { Name = "beacon", MainTexture = ArenaPropArt.BeaconSheet() };
        renderer.CastShadows = false;
        o.AddComponent<AnimatedTextureExtendedUV>();
    }
}
