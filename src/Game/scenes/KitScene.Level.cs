/*
 * Builds the fixed parts of the kit arena: floor, surrounding grass, boards, floor markings, spike
 * plate and bouncing wall. Build calls the Add methods once each, and they take places and sizes
 * from ArenaLayout, so a change there moves the visible piece and its collider together. The Wall
 * and Marking helpers turn a point on the ground and a size into a placed object. The ground is at
 * height 0, and positions are worked out from there.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

public static partial class KitScene
{
    /// <summary>Floor markings sit this far above the floor, so they never flicker into it.</summary>
    private const float MarkingLift = 0.006f;

    private static void AddFloor(Scene scene)
    {
        var width = 2f * ArenaLayout.HalfWidth;
        var depth = 2f * ArenaLayout.HalfDepth;
        var floor = scene.Create("Floor");
        // The box is 1 unit thick, so sinking its centre by 0.5 puts the top at height 0, the
        // level the other pieces stand on.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.Transform.LocalScale = new Vector3(width, 1f, depth);
        floor.AddComponent<MeshRenderer>().Material = new Material
        {
            Name = "arena floor",
            MainTexture = ArenaArt.Floor(),
            MainTextureScale = new Vector2(1f, depth / 3f),
        };
        floor.AddComponent<BoxCollider>();

        // The grass beyond the walls, darker, so the arena stands out from its ground.
        var surround = scene.Create("Surround");
        // It lies just under the floor's top, so the floor hides it inside the arena instead of
        // flickering against it. It has no collider: only the floor box carries anything.
        surround.Transform.Position = new Vector3(0f, -0.02f, 4f);
        surround.Transform.LocalScale = new Vector3(90f, 1f, 90f);
        var ground = surround.AddComponent<MeshRenderer>();
        ground.Mesh = Mesh.Plane;
        ground.Material = new Material { Name = "surround", MainTexture = GameSceneArt.Grass(), MainTextureScale = new Vector2(18f, 18f), Color = new Color(0.62f, 0.7f, 0.62f) };

        // A pitch's touchline round the floor and a halfway line through the crates.
        var inset = 0.45f;
        var line = 0.08f;
        // Each line is centred 0.45 in from the floor's edge, and its length is shortened by that
        // inset at both ends so that it stops at the lines it meets.
        Marking(scene, "Line", new Vector3(0f, 0f, ArenaLayout.HalfDepth - inset), new Vector2(width - 2f * inset, line), Palette.PitchLine);
        Marking(scene, "Line", new Vector3(0f, 0f, -ArenaLayout.HalfDepth + inset), new Vector2(width - 2f * inset, line), Palette.PitchLine);
        Marking(scene, "Line", new Vector3(ArenaLayout.HalfWidth - inset, 0f, 0f), new Vector2(line, depth - 2f * inset), Palette.PitchLine);
        Marking(scene, "Line", new Vector3(-ArenaLayout.HalfWidth + inset, 0f, 0f), new Vector2(line, depth - 2f * inset), Palette.PitchLine);
        // The alpha of 0.7 makes Marking choose the transparent shader, so the floor shows through
        // this line.
        Marking(scene, "Line", new Vector3(0f, 0f, 0f), new Vector2(width - 2f * inset, line), Palette.PitchLine.WithAlpha(0.7f));
    }

    private static void AddWalls(Scene scene)
    {
        var t = ArenaLayout.WallThickness;
        // Each wall is longer than the floor by one thickness at both ends, so the corners are
        // closed.
        var alongX = 2f * ArenaLayout.HalfWidth + 2f * t;
        var alongZ = 2f * ArenaLayout.HalfDepth + 2f * t;
        // The centre lies half a thickness beyond the floor's edge, which puts the inner face
        // exactly on that edge. With a half width of 8 and a thickness of 0.5, say, the centre
        // would be at 8.25 and the inner face at 8.
        var x = ArenaLayout.HalfWidth + t / 2f;
        var z = ArenaLayout.HalfDepth + t / 2f;
        Wall(scene, new Vector3(0f, 0f, z), new Vector3(alongX, ArenaLayout.WallHeight, t));
        Wall(scene, new Vector3(0f, 0f, -z), new Vector3(alongX, ArenaLayout.WallHeight, t));
        Wall(scene, new Vector3(x, 0f, 0f), new Vector3(t, ArenaLayout.WallHeight, alongZ));
        Wall(scene, new Vector3(-x, 0f, 0f), new Vector3(t, ArenaLayout.WallHeight, alongZ));
    }

    private static void Wall(Scene scene, Vector3 foot, Vector3 size)
    {
        var o = scene.Create("Wall");
        // The caller gives the point on the ground; a box is placed by its centre, so it is raised
        // by half its height.
        o.Transform.Position = foot + new Vector3(0f, size.Y / 2f, 0f);
        o.Transform.LocalScale = size;
        // The longer side is the wall's run whichever way it lies, so the boards repeat every 5
        // units on all four walls.
        var length = Math.Max(size.X, size.Z);
        o.AddComponent<MeshRenderer>().Material = new Material
        {
            Name = "arena boards",
            MainTexture = ArenaArt.Boards(),
            MainTextureScale = new Vector2(length / 5f, 1f),
        };
        o.AddComponent<BoxCollider>();
        var cap = scene.Create("WallCap", o.Transform);
        // These values are fractions of the wall, since the cap is its child: 0.5 is the wall's
        // top, the cap is 0.12 of its height thick, half of that sunk in, and it overhangs by 1%
        // on each side.
        cap.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        cap.Transform.LocalScale = new Vector3(1.02f, 0.12f, 1.02f);
        cap.AddComponent<MeshRenderer>().Material = new Material { Name = "wall cap", Color = Palette.Cream };
    }

    private static void AddMarkings(Scene scene)
    {
        Marking(scene, "PlayerStart", ArenaLayout.PlayerStart, new Vector2(1.9f), ArenaArt.Pad("START", Palette.Teal));
        foreach (var spawn in ArenaLayout.EnemySpawns)
            Marking(scene, "EnemySpawn", spawn, new Vector2(1.7f), ArenaArt.Pad("SPAWN", Palette.Coral));
        Marking(scene, "GravityZone", ArenaLayout.GravityZoneCentre, ArenaLayout.GravityZoneSize, ArenaArt.GravityZone());
        foreach (var spot in ArenaLayout.PickupSpots)
            Marking(scene, "PickupSpot", spot, new Vector2(0.9f), ArenaArt.PickupSpot());
    }

    /// <summary>The spike plate: a flat trigger that deals its damage to whatever with health steps onto it.</summary>
    private static void AddHazard(Scene scene)
    {
        var plate = Marking(scene, "Spikes", ArenaLayout.HazardCentre, ArenaLayout.HazardSize, ArenaArt.Hazard());
        var volume = scene.Create("SpikesVolume", plate.Transform);
        // The plate's scale is its size in X and Z but 1 in Y, so here 1 fills the plate while 0.4
        // and 0.8 are real heights. The trigger reaches from the plate to 0.8 above it; changing
        // the Y scale in Marking would change that reach.
        volume.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        volume.Transform.LocalScale = new Vector3(1f, 0.8f, 1f);
        volume.AddComponent<BoxCollider>().IsTrigger = true;
        volume.AddComponent(new DamagableTrigger { damageOnHit = ArenaLayout.HazardDamage });
    }

    private static void AddBouncingWall(Scene scene)
    {
        var size = ArenaLayout.BouncingWallSize;
        var o = scene.Create("BouncingWall");
        o.Transform.Position = ArenaLayout.BouncingWallCentre + new Vector3(0f, size.Y / 2f, 0f);
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>().Material = new Material { Name = "bounce", Color = Palette.OrangeDeep };
        // No friction and full bounciness, so the material itself takes no speed from what hits
        // the wall.
        o.AddComponent<BoxCollider>().Material = new PhysicsMaterial(Friction: 0f, Bounciness: 1f);
        o.AddComponent(new WallBounce { playerName = ArenaPlay.ChaserName });
        // The face towards the floor carries the chevrons.
        var face = scene.Create("BouncingWallFace");
        // The face is not a child of the wall, so it is placed in world units: half the wall's
        // thickness plus 0.01 towards negative X, just clear of the surface. Moving the wall later
        // would leave it behind.
        face.Transform.Position = o.Transform.Position - new Vector3(size.X / 2f + 0.01f, 0f, 0f);
        // The quad is turned a quarter about Y, so its own X runs along the wall's Z and takes
        // that length.
        face.Transform.LocalScale = new Vector3(size.Z, size.Y, 1f);
        face.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        face.AddComponent<MeshRenderer>().Mesh = Mesh.Quad;
        face.GetComponent<MeshRenderer>()!.Material = new Material(Shader.TransparentDiffuse) { Name = "bounce face", MainTexture = ArenaArt.BounceFace() };
    }

    private static SceneObject Marking(Scene scene, string name, Vector3 centre, Vector2 size, Texture texture)
    {
        // The plain overload does the placing; its white material is then replaced by a
        // transparent one, so the picture's clear parts show the floor.
        var o = Marking(scene, name, centre, size, Color.White);
        var renderer = o.GetComponent<MeshRenderer>()!;
        renderer.Material = new Material(Shader.TransparentDiffuse) { Name = name, MainTexture = texture };
        return o;
    }

    private static SceneObject Marking(Scene scene, string name, Vector3 centre, Vector2 size, Color color)
    {
        var o = scene.Create(name);
        o.Transform.Position = centre + new Vector3(0f, MarkingLift, 0f);
        // The plane lies flat, so the size's Y becomes depth along Z. The height scale stays 1,
        // which the spike volume relies on.
        o.Transform.LocalScale = new Vector3(size.X, 1f, size.Y);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Plane;
        renderer.CastShadows = false;
        // Only a see-through colour needs blending; a full alpha of 1 keeps the opaque shader.
        renderer.Material = new Material(color.A < 1f ? Shader.TransparentDiffuse : Shader.Diffuse) { Name = name, Color = color };
        return o;
    }
}
