using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The kit arena: a small walled level where the game kit's pieces work, seen from above and behind. The
/// crates in the middle take hits and break apart; the game's clock, its score and the frame rate are on
/// screen. Every place of the kit's later pieces (player start, enemy spawns, gravity zone, bouncing wall,
/// pickups, spikes, radar, joystick) is in <see cref="ArenaLayout"/> and marked on the floor or the screen.
/// </summary>
public static partial class KitScene
{
    public static void Build(Scene scene)
    {
        AddCamera(scene);
        AddLight(scene);
        AddFloor(scene);
        AddWalls(scene);
        AddMarkings(scene);
        AddHazard(scene);
        AddBouncingWall(scene);
        var arena = AddArena(scene);
        var hud = AddHud(scene, arena);
        // the rules keep the one score and the clock, which the crates add to and the screen shows
        arena.game = hud.game = ArenaPlay.Build(scene);
    }

    private static void AddCamera(Scene scene)
    {
        var o = scene.Create("Main Camera");
        o.Tag = "MainCamera";
        o.Transform.Position = ArenaLayout.CameraPosition;
        o.Transform.LookAt(ArenaLayout.CameraTarget);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = ArenaLayout.CameraFieldOfView;
        camera.FarClip = 120f;
        scene.Runtime.RenderSettings.Skybox = Skies.Sunny();
    }

    private static void AddLight(Scene scene)
    {
        var o = scene.Create("Directional Light");
        o.Transform.EulerAngles = new Vector3(52f, -32f, 0f);
        var light = o.AddComponent<Light>();
        light.Shadows = LightShadows.Soft;
        light.ShadowStrength = 0.6f;
    }

    private static KitArena AddArena(Scene scene)
    {
        var o = scene.Create("KitArena");
        o.AddComponent<AudioSource>();
        return o.AddComponent(new KitArena { crateTemplate = ArenaPieces.Crate });
    }

    private static ArenaHud AddHud(Scene scene, KitArena arena)
    {
        var fps = scene.Create("FPS");
        var text = fps.AddComponent<ScreenText>();
        text.Font = GameFonts.Bold;
        text.Anchor = TextAnchor.UpperRight;
        text.Alignment = TextAlignment.Right;
        fps.AddComponent(new HUDFPS { fpsColor = Palette.Gold });
        return scene.Create("ArenaHud").AddComponent(new ArenaHud { arena = arena, mySkin = ArtSkin.Create("arena"), fpsText = text });
    }
}
