using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

public static partial class ArenaPlay
{
    public const float RocketRadius = 0.22f;

    /// <summary>Enemies farther from the player than this are off the radar.</summary>
    public const float RadarRange = 16f;

    /// <summary>
    /// A homing rocket: a trigger sphere on a body without gravity, a small orange body and a gold trail.
    /// Its blast hurts what it hits and everything close by, the player too.
    /// </summary>
    public static Template Rocket { get; } = new("Rocket", o =>
    {
        o.Layer = ArenaLayout.RocketLayer;
        o.AddComponent(new SphereCollider { Radius = RocketRadius, IsTrigger = true });
        o.AddComponent(new RigidBody { Mass = 0.2f, UseGravity = false, Constraints = RigidBodyConstraints.FreezeRotation });
        o.AddComponent(new Rocket
        {
            heatSeek = true,
            aoe = 1.2f,
            damagePerHit = 1f,
            ttl = 2.5f,
            seekDistance = RadarRange,
            objectOnHit = RocketBlast,
        });
        o.AddComponent(new TrailRenderer
        {
            Lifetime = 0.3f,
            StartWidth = 0.16f,
            StartColor = Palette.Gold,
            EndColor = Palette.Coral.WithAlpha(0f),
        });
        RocketPart(o, "RocketBody", new Vector3(0f, 0f, -0.05f), new Vector3(0.13f, 0.13f, 0.42f), Palette.Orange);
        RocketPart(o, "RocketNose", new Vector3(0f, 0f, 0.2f), new Vector3(0.09f, 0.09f, 0.1f), Palette.Cream);
    });

    /// <summary>A gold flash that fades and is gone within a second, with sparks flying out of it.</summary>
    public static Template RocketBlast { get; } = new("RocketBlast", o =>
    {
        o.Transform.LocalScale = new Vector3(1.1f);
        var flash = o.AddComponent<MeshRenderer>();
        flash.Mesh = Mesh.Sphere;
        flash.Material = new Material(Shader.UnlitTransparent) { Name = "rocket blast", Color = Palette.Gold.WithAlpha(0.7f) };
        flash.CastShadows = false;
        o.AddComponent(new FadeOut { removeWhenDone = true }).startFadeOut(0.8f);
        var sparks = o.Runtime.CreateObject("Sparks", o.Transform).AddComponent<ParticleEffect>();
        sparks.BurstCount = 40;
        sparks.MinSpeed = 2f;
        sparks.MaxSpeed = 4.5f;
        sparks.MinLifetime = 0.3f;
        sparks.MaxLifetime = 0.7f;
        sparks.StartSize = 0.12f;
        sparks.Colors = [Palette.Gold, Palette.Orange, Palette.Cream];
    });

    /// <summary>
    /// The joystick and its pad, the rocket launcher on the player and the radar. Rockets fly through the
    /// player, each other, the crates' debris and the level's zones.
    /// </summary>
    private static void AddRocketKit(Scene scene, SceneObject player)
    {
        var physics = scene.Runtime.Physics;
        foreach (var layer in (ReadOnlySpan<int>)[ArenaLayout.PlayerLayer, ArenaLayout.RocketLayer, ArenaLayout.ZoneLayer, ArenaLayout.JunkLayer])
            physics.IgnoreLayerCollision(ArenaLayout.RocketLayer, layer);
        player.Layer = ArenaLayout.PlayerLayer;
        MoveZones(scene.Runtime);

        var pad = scene.Create("JoystickPad").AddComponent(new ScreenTexture { Texture = ArenaArt.JoystickPad() });
        var knob = scene.Create("Joystick");
        // drawn over its pad
        knob.Transform.Position = new Vector3(0f, 0f, 1f);
        knob.AddComponent(new ScreenTexture { Texture = ArenaArt.JoystickKnob() });
        var joystick = knob.AddComponent<Joystick>();
        ArenaControls.LayOut(scene.Runtime.Screen, pad, joystick);
        player.AddComponent(new ArenaControls { rocketTemplate = Rocket, joystick = joystick, pad = pad });

        scene.Create("Radar").AddComponent(new ArenaRadar
        {
            blip = ArenaArt.RadarBlip(),
            radarBG = ArenaArt.RadarCentre(),
            centerObject = player.Transform,
            tagFilter = ArenaLayout.EnemyTag,
            maxDist = RadarRange,
        });
    }

    /// <summary>Puts every trigger volume that stands still (pickups, lift, bounds, spikes) on the zone layer.</summary>
    private static void MoveZones(GameRuntime runtime)
    {
        var colliders = new List<Collider>();
        runtime.FindObjectsOfType(colliders);
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger && collider.AttachedRigidBody is null) collider.SceneObject.Layer = ArenaLayout.ZoneLayer;
        }
    }

    private static void RocketPart(SceneObject rocket, string name, Vector3 at, Vector3 size, Color color)
    {
        var o = rocket.Runtime.CreateObject(name, rocket.Transform);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        renderer.Material = new Material { Name = name, Color = color };
        renderer.CastShadows = false;
    }
}
