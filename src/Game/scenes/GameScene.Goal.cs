using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

public static partial class GameScene
{
    /// <summary>The panels still up, where knocked panels pass through them.</summary>
    public const int PanelLayer = 12;

    /// <summary>A knocked panel: it meets the ball, the ground and the net, never the wall's frame or another panel.</summary>
    public const int KnockedPanelLayer = 13;

    /// <summary>The wall's frame and the posts, which a knocked panel passes through.</summary>
    public const int FrameLayer = 14;

    /// <summary>A fallen panel taken away: it meets nothing.</summary>
    public const int GonePanelLayer = 15;

    /// <summary>Seconds from a knock to the fallen panel's going: it has fallen into the net by then.</summary>
    public const float KnockedPanelGoesAfter = 1.2f;

    private const float PostThickness = 0.1f;
    private const float NetDepth = 1.6f;
    /// <summary>
    /// The kickboard and the shelves are this deep and centred under the panels, so a panel stands
    /// on a strip of 0.012 in the middle of its underside. A deeper rail would support it further
    /// out and make it harder to tip.
    /// </summary>
    private const float RailDepth = 0.012f;

    /// <summary>Middle of the wall's front face, at ball height, so the ball faces the goal square on.</summary>
    public static Vector3 GoalPosition => new(0f, BallRadius, WallDistance);

    /// <summary>A knocked panel falls clear: nothing of the wall can hold it up in its slot.</summary>
    private static void LetKnockedPanelsThrough(PhysicsWorld physics)
    {
        physics.IgnoreLayerCollision(KnockedPanelLayer, PanelLayer);
        physics.IgnoreLayerCollision(KnockedPanelLayer, KnockedPanelLayer);
        physics.IgnoreLayerCollision(KnockedPanelLayer, FrameLayer);
        for (var layer = 0; layer < 32; layer++) physics.IgnoreLayerCollision(GonePanelLayer, layer);
    }

    private static void AddGoal(Scene scene, bool knockedPanelsLeave)
    {
        var frameLayer = knockedPanelsLeave ? FrameLayer : 0;
        scene.Create("GoalPos").Transform.Position = GoalPosition;
        var postX = WallWidth / 2f + PostThickness / 2f;
        var postHeight = WallHeight + PostThickness;
        var z = WallDistance + PanelDepth / 2f;
        AddPost(scene, "footBallPostLeft", new Vector3(-postX, postHeight / 2f, z), new Vector3(PostThickness, postHeight, PostThickness), frameLayer);
        AddPost(scene, "footBallPostRight", new Vector3(postX, postHeight / 2f, z), new Vector3(PostThickness, postHeight, PostThickness), frameLayer);
        AddPost(scene, "footBallPostCrossbar", new Vector3(0f, WallHeight + PostThickness / 2f, z),
            new Vector3(WallWidth + 2f * PostThickness, PostThickness, PostThickness), frameLayer);

        var back = WallDistance + NetDepth;
        var middle = (WallDistance + back) / 2f;
        // Thick enough that a panel flying into it cannot be pushed out through the far side.
        AddNet(scene, "NetBack", new Vector3(0f, postHeight / 2f, back + 0.2f), new Vector3(WallWidth + 0.2f, postHeight, 0.5f));
        AddNet(scene, "NetLeft", new Vector3(-postX - 0.05f, postHeight / 2f, middle), new Vector3(0.1f, postHeight, NetDepth));
        AddNet(scene, "NetRight", new Vector3(postX + 0.05f, postHeight / 2f, middle), new Vector3(0.1f, postHeight, NetDepth));
        AddNet(scene, "NetRoof", new Vector3(0f, postHeight + 0.05f, middle), new Vector3(WallWidth + 0.2f, 0.1f, NetDepth));

        // From just behind the wall to the net: a ball through the hole of a knocked panel always gets there.
        var trigger = scene.Create("GoalTrigger");
        var depth = NetDepth - PanelDepth - 0.05f;
        trigger.Transform.Position = new Vector3(0f, WallHeight / 2f, WallDistance + PanelDepth + 0.02f + depth / 2f);
        trigger.Transform.LocalScale = new Vector3(WallWidth, WallHeight, depth);
        trigger.AddComponent<BoxCollider>().IsTrigger = true;
        var victory = trigger.AddComponent<FlickVictoryTrigger>();
        victory.fireworks = new Template("Fireworks", GameSceneArt.BuildFireworks);
        victory.fireworksTTL = 1.2f;
    }

    /// <summary>Nine panels in a white frame: a kickboard under the bottom row, thin rails between the rows.</summary>
    private static void AddWall(Scene scene, bool knockedPanelsLeave)
    {
        var frameLayer = knockedPanelsLeave ? FrameLayer : 0;
        var z = WallDistance + PanelDepth / 2f;
        var frameDepth = PanelDepth - 0.01f;
        AddFrame(scene, "WallBase", new Vector3(0f, BaseHeight / 2f, z), new Vector3(WallWidth, BaseHeight, RailDepth), frameLayer);
        for (var row = 1; row < 3; row++)
        {
            var y = BaseHeight + row * (PanelHeight + ShelfHeight) - ShelfHeight / 2f;
            AddFrame(scene, "WallShelf" + row, new Vector3(0f, y, z), new Vector3(WallWidth, ShelfHeight, RailDepth), frameLayer);
        }
        for (var column = 1; column < 3; column++)
        {
            var x = (column - 1.5f) * (PanelWidth + ColumnGap);
            AddFrame(scene, "WallFrame" + column, new Vector3(x, WallHeight / 2f, z), new Vector3(ColumnGap - 0.004f, WallHeight, frameDepth), frameLayer);
        }
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Numbered as read: 1 is the top left, 9 the bottom right.
                var number = (2 - row) * 3 + column + 1;
                var position = new Vector3(
                    (column - 1) * (PanelWidth + ColumnGap),
                    BaseHeight + row * (PanelHeight + ShelfHeight) + PanelHeight / 2f + 0.001f,
                    z);
                AddPanel(scene, number, position, knockedPanelsLeave);
            }
        }
    }

    private static void AddPanel(Scene scene, int number, Vector3 position, bool knockedPanelsLeave)
    {
        var o = scene.Create("Panel" + number);
        if (knockedPanelsLeave) o.Layer = PanelLayer;
        o.Transform.Position = position;
        o.Transform.LocalScale = new Vector3(PanelWidth, PanelHeight, PanelDepth);
        o.AddComponent<MeshRenderer>().Material = new Material { Name = "panel", Color = Palette.Cream };
        GameSceneArt.AddFace(scene, o, GameSceneArt.PanelFace(number), Vector2.One);
        // The ball springs back off a panel rather than dropping onto the one below.
        o.AddComponent<BoxCollider>().Material = new PhysicsMaterial(Friction: 0.4f, Bounciness: 0.4f);
        o.AddComponent<RigidBody>().Mass = PanelMass;
        o.AddComponent<Panel>();
        var knockDown = o.AddComponent<KnockDown>();
        if (knockedPanelsLeave)
        {
            knockDown.KnockedLayer = KnockedPanelLayer;
            knockDown.GoneAfter = KnockedPanelGoesAfter;
            knockDown.GoneLayer = GonePanelLayer;
        }
    }

    private static void AddPost(Scene scene, string name, Vector3 position, Vector3 size, int layer)
    {
        var o = scene.Create(name);
        o.Layer = layer;
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>().Material = new Material { Name = "post", Color = Color.FromHex("#f4f6f8") };
        o.AddComponent<BoxCollider>().Material = new PhysicsMaterial(Friction: 0.3f, Bounciness: 0.5f);
    }

    private static void AddFrame(Scene scene, string name, Vector3 position, Vector3 size, int layer)
    {
        var o = scene.Create(name);
        o.Layer = layer;
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>().Material = new Material { Name = "wall frame", Color = Color.FromHex("#dfe5ea") };
        o.AddComponent<BoxCollider>();
    }

    private static void AddNet(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var o = scene.Create(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        // Four repeats per unit along the longer horizontal side, so the mesh keeps one size on
        // nets facing either way: a side net 1.6 deep gets 6.4 repeats across.
        var tiles = new Vector2(Math.Max(size.X, size.Z) * 4f, size.Y * 4f);
        o.AddComponent<MeshRenderer>().Material = new Material(Shader.UnlitTransparent)
        {
            Name = "net",
            MainTexture = GameSceneArt.Net(),
            MainTextureScale = tiles,
        };
        // The net takes the ball's pace away rather than sending it back at the wall.
        o.AddComponent<BoxCollider>().Material = new PhysicsMaterial(Friction: 1f, Bounciness: 0f);
    }
}
