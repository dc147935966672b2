using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The kit arena: a walled floor seen from above and behind, with breakable crates in the middle, a round
/// clock and the frame rate on screen. The places of the kit's later pieces are in <see cref="ArenaLayout"/>.
/// </summary>
public static class KitScene
{
    public static void Build(Scene scene)
    {
        AddCamera(scene);
        AddLight(scene);
        AddFloor(scene);
        AddWalls(scene);
        var o = scene.Create("KitArena");
        o.AddComponent(new KitArena { crateTemplate = ArenaPieces.Crate });
    }

    private static void AddCamera(Scene scene)
    {
        var o = scene.Create("Main Camera");
        o.Tag = "MainCamera";
        o.Transform.Position = ArenaLayout.CameraPosition;
        o.Transform.LookAt(ArenaLayout.CameraTarget);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 44f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Palette.NavyDeep;
    }

    private static void AddLight(Scene scene)
    {
        var o = scene.Create("Directional Light");
        o.Transform.EulerAngles = new Vector3(55f, -30f, 0f);
        var light = o.AddComponent<Light>();
        light.Shadows = LightShadows.Soft;
    }

    private static void AddFloor(Scene scene)
    {
        var size = 2f * ArenaLayout.HalfSize;
        var floor = scene.Create("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.Transform.LocalScale = new Vector3(size, 1f, size);
        floor.AddComponent<MeshRenderer>().Material = new Material
        {
            Name = "arena floor",
            MainTexture = ArenaArt.Floor(),
            MainTextureScale = new Vector2(size / 2f, size / 2f),
        };
        floor.AddComponent<BoxCollider>();
    }

    private static void AddWalls(Scene scene)
    {
        var outer = ArenaLayout.HalfSize + ArenaLayout.WallThickness / 2f;
        var length = 2f * ArenaLayout.HalfSize + 2f * ArenaLayout.WallThickness;
        AddWall(scene, new Vector3(0f, 0f, outer), new Vector3(length, ArenaLayout.WallHeight, ArenaLayout.WallThickness));
        AddWall(scene, new Vector3(0f, 0f, -outer), new Vector3(length, ArenaLayout.WallHeight, ArenaLayout.WallThickness));
        AddWall(scene, new Vector3(outer, 0f, 0f), new Vector3(ArenaLayout.WallThickness, ArenaLayout.WallHeight, length));
        AddWall(scene, new Vector3(-outer, 0f, 0f), new Vector3(ArenaLayout.WallThickness, ArenaLayout.WallHeight, length));
    }

    private static void AddWall(Scene scene, Vector3 foot, Vector3 size)
    {
        var o = scene.Create("Wall");
        o.Transform.Position = foot + new Vector3(0f, size.Y / 2f, 0f);
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>().Material = new Material { Name = "arena wall", Color = Palette.Slate };
        o.AddComponent<BoxCollider>();
    }
}
