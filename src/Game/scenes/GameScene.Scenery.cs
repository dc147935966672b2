/*
 * Builds what surrounds the goal: sky, sunlight, rain, grass with its markings, and the stand and
 * boards behind the net. Each of the main methods creates its own objects and hands none to the
 * others, while AddPitch draws its markings through AddBox and AddLine. The ground's surface is at
 * y = 0, and the markings, stand and boards are placed from WallDistance, so they follow the goal
 * when it moves. The grass, light and rain have fixed positions and do not.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

public static partial class GameScene
{
    private const float LineWidth = 0.1f;

    private static void AddSky(Scene scene)
    {
        // Built inactive, so that the sky is chosen (when the script is created) with its materials in place.
        var o = scene.Create("Sky");
        o.SetActive(false);
        var sky = o.AddComponent<SkyScript>();
        sky.skyboxDawnDusk = GameSceneArt.Sky("skyboxDawnDusk", "#3a3f7a", "#f2a15a");
        sky.skyboxEerie = GameSceneArt.Sky("skyboxEerie", "#1d2b24", "#6f8a6a");
        sky.skyboxMoonShine = GameSceneArt.Sky("skyboxMoonShine", "#0b1330", "#3b4f7d");
        sky.skyboxOvercast1 = GameSceneArt.Sky("skyboxOvercast1", "#7d8894", "#c3cad1");
        sky.skyboxOvercast2 = GameSceneArt.Sky("skyboxOvercast2", "#5f6a75", "#a9b2bb");
        sky.skyboxStarryNight = GameSceneArt.Sky("skyboxStarryNight", "#050a1c", "#1c2a55");
        sky.skyboxSunny1 = GameSceneArt.SunnySky();
        sky.skyboxSunny2 = GameSceneArt.Sky("skyboxSunny2", "#2a6cc8", "#d4ecfa");
        sky.skyboxSunny3 = GameSceneArt.Sky("skyboxSunny3", "#3b82d9", "#e6f3fb");
        sky.rain = GameSceneArt.RainSky();
        // Every material must be assigned above this line, since activating the object is what
        // lets the script choose its sky.
        o.SetActive(true);
    }

    private static void AddLight(Scene scene)
    {
        var o = scene.Create("Directional Light");
        o.Transform.EulerAngles = new Vector3(48f, -28f, 0f);
        o.AddComponent<Light>();
        o.AddComponent<Animation>().AddClip(GameSceneArt.Lightning());
        o.AddComponent<LightRain>();
        scene.Create("LightsOn").AddComponent<LightsOn>();
    }

    private static void AddRain(Scene scene)
    {
        var o = scene.Create("Rain");
        o.Transform.Position = new Vector3(0f, 9.5f, 2f);
        o.AddComponent<RainController>();
        GameSceneArt.AddRainfall(o);
        var splashes = scene.Create("RainSplashes", o.Transform);
        // Relative to the rain object: 9.5 - 9.4 puts the splashes 0.1 above the grass, at z = 4.
        // Raising the rain means lowering this offset by the same amount.
        splashes.Transform.LocalPosition = new Vector3(0f, -9.4f, 2f);
        GameSceneArt.AddSplashes(splashes);
    }

    private static void AddPitch(Scene scene)
    {
        var pitch = scene.Create("Pitch");
        // One unit thick and centred at -0.5, so its top is at y = 0, the height the goal, lines
        // and boards stand on. The texture repeats 14 by 18 times over 70 by 90, which makes
        // square tiles of 5 by 5.
        pitch.Transform.Position = new Vector3(0f, -0.5f, 10f);
        pitch.Transform.LocalScale = new Vector3(70f, 1f, 90f);
        pitch.AddComponent<MeshRenderer>().Material = new Material
        {
            Name = "grass",
            MainTexture = GameSceneArt.Grass(),
            MainTextureScale = new Vector2(14f, 18f),
        };
        pitch.AddComponent<BoxCollider>().Material = new PhysicsMaterial(Friction: 0.8f, Bounciness: 0.3f);

        // The goal line, the six-yard box and the penalty box.
        var goal = WallDistance + PanelDepth / 2f;
        AddLine(scene, new Vector3(0f, 0f, goal), 40f, LineWidth);
        AddBox(scene, goal, 3.6f, 2.2f);
        AddBox(scene, goal, 8.5f, 12f);

        // Centred at half its height, so it stands on the grass. It has no collider and is only a
        // backdrop; the boards, 11 units nearer, do have one.
        var stand = scene.Create("Stand");
        stand.Transform.Position = new Vector3(0f, 3f, WallDistance + 16f);
        stand.Transform.LocalScale = new Vector3(70f, 6f, 2f);
        stand.AddComponent<MeshRenderer>().Material = new Material { Name = "crowd", MainTexture = GameSceneArt.Crowd(), MainTextureScale = new Vector2(8f, 1f) };
        var boards = scene.Create("Boards");
        boards.Transform.Position = new Vector3(0f, 0.45f, WallDistance + 5f);
        boards.Transform.LocalScale = new Vector3(36f, 0.9f, 0.1f);
        boards.AddComponent<MeshRenderer>().Material = new Material { Name = "boards", Color = Palette.Navy };
        GameSceneArt.AddFace(scene, boards, GameSceneArt.Boards(), new Vector2(6f, 1f));
        boards.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// Draws three sides of a box that opens onto the goal line and reaches from there towards the
    /// kicker.
    /// </summary>
    private static void AddBox(Scene scene, float goalLine, float halfWidth, float depth)
    {
        AddLine(scene, new Vector3(-halfWidth, 0f, goalLine - depth / 2f), LineWidth, depth);
        AddLine(scene, new Vector3(halfWidth, 0f, goalLine - depth / 2f), LineWidth, depth);
        // The side lines are centred on halfWidth, so their outer edges lie half a line further
        // out. Adding one LineWidth closes both corners: 2 * 3.6 + 0.1 = 7.3 for the smaller box.
        AddLine(scene, new Vector3(0f, 0f, goalLine - depth), 2f * halfWidth + LineWidth, LineWidth);
    }

    private static void AddLine(Scene scene, Vector3 centre, float width, float length)
    {
        var o = scene.Create("PitchLine");
        // Raised slightly so the line does not flicker against the grass at the same height. It
        // has no collider, so the ball rolls over it undisturbed.
        o.Transform.Position = centre + new Vector3(0f, 0.004f, 0f);
        o.Transform.LocalScale = new Vector3(width, 1f, length);
        o.AddComponent<MeshRenderer>().Mesh = Mesh.Plane;
        o.GetComponent<MeshRenderer>()!.Material = new Material { Name = "pitch line", Color = Color.FromHex("#f2f6ee") };
    }
}
