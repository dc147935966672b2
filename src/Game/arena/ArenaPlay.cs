using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Makes the kit arena a small game: the rules and their readout, a player, three chasers, gems and a health
/// power-up, a gravity lift, the bounds that catch a fall, scrolling fog, a sprite-sheet beacon, a line of
/// help for the keys, the debug view of the guides, and the joystick, rockets and radar.
/// </summary>
/// <remarks>
/// The rules come first, so that they clear the enemy count before the chasers count themselves in. The lift
/// pulls upwards and gravity comes back when the player leaves it: rising in it and stepping out over the
/// west wall is how a player falls out of the arena. The chasers keep to the floor whatever the gravity, and
/// the level's bouncing wall throws back what rolls into it under the chasers' name: the player walks by a
/// character controller, which no impulse moves.
/// </remarks>
public static partial class ArenaPlay
{
    public const string PlayerName = "Player";
    public const string ChaserName = "Chaser";

    public static readonly Vector3 NormalGravity = new(0f, -9.81f, 0f);
    public static readonly Vector3 LiftGravity = new(0f, 3f, 0f);
    public const float LiftHeight = 3.5f;

    private const float HalfX = ArenaLayout.HalfWidth;
    private const float HalfZ = ArenaLayout.HalfDepth;

    /// <summary>Builds the arena's play and returns its rules.</summary>
    public static ArenaGame Build(Scene scene)
    {
        var rules = scene.Create("ArenaGame");
        rules.AddComponent<BaseInitState>();
        rules.AddComponent<Timer>();
        rules.AddComponent(new SetGravity { gravity = NormalGravity });
        var game = AddRules(scene, rules);
        var player = AddPlayer(scene);
        rules.AddComponent(new ArenaScoreboard { game = game, health = player.GetComponent<Damagable>() });
        AddChasers(scene);
        AddPickups(scene);
        AddLift(scene);
        AddBounds(scene);
        AddFog(scene);
        AddBeacon(scene);
        scene.Create("Guides").AddComponent<ArenaGuides>();
        var hint = scene.Create("KeysHint");
        hint.AddComponent<DestroyIfMobile>();
        hint.AddComponent<ArenaKeysHint>();
        AddRocketKit(scene, player);
        // last, so the phone's buttons draw over the readout; placed clear of the radar, the help and the banners
        var (pause, jump, shoot) = ArenaTexts.PhoneButtons(scene.Runtime.Language == SystemLanguage.Japanese);
        scene.Create("MobileInput").AddComponent(new MobileInput
        {
            placeButtons = ArenaLayout.PhoneButtons,
            pauseLabel = pause,
            jumpLabel = jump,
            shootLabel = shoot,
        });
        return game;
    }

    /// <summary>Round texts rise gently from the middle of the screen, a tenth of its height a second.</summary>
    public static Template RoundText { get; } = new("RoundText", o => o.AddComponent(new TankFloatingText
    {
        font0 = GameFonts.Display,
        moveVec = new Vector3(0f, 0.1f, 0f),
    }));

    /// <summary>What plays now and then in place of a kill's sound: the goal's cheer or a whoosh.</summary>
    public static Template OneLinerVoice { get; } = new("OneLiners", o =>
    {
        o.AddComponent<AudioSource>();
        o.AddComponent<OneLiners>().audioClips = [GameSounds.Goal, GameSounds.BallFlight];
    });

    // The rules on their own object: kill and round sounds on its source, the one-liners, the round texts,
    // the chasers each round brings and the grey picture while paused.
    private static ArenaGame AddRules(Scene scene, SceneObject rules)
    {
        rules.AddComponent<AudioSource>();
        var grey = scene.Runtime.FindWithTag("MainCamera")?.AddComponent<GrayscaleEffect>();
        if (grey is not null) grey.Enabled = false;
        return rules.AddComponent(new ArenaGame
        {
            chaserWave = ChaserWave,
            pauseGrey = grey,
            onEnemyDeathAC = GameSounds.PostHit,
            nextRoundAC = GameSounds.StartSignal,
            oneLiners = OneLinerVoice,
            floatingTextGO = RoundText,
            nextRoundTTL = 1.5f,
        });
    }

    private static SceneObject AddPlayer(Scene scene)
    {
        var o = scene.Create(PlayerName);
        o.Tag = "Player";
        o.Transform.Position = ArenaLayout.PlayerStart;
        o.AddComponent(new Damagable { nomHits = 5f, points = 0 });
        o.AddComponent(new CharacterController { Radius = 0.4f, Height = 1.6f, Center = new Vector3(0f, 0.8f, 0f) });
        Part(scene, o, "PlayerBody", Mesh.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.8f, 1.6f, 0.8f), Palette.Blue);
        Part(scene, o, "Visor", Mesh.Box, new Vector3(0f, 1.25f, 0.35f), new Vector3(0.5f, 0.18f, 0.2f), Palette.Cream);
        var tracer = scene.Create("Bolt");
        var bolt = tracer.AddComponent<MeshRenderer>();
        bolt.Material = new Material(Shader.UnlitColor) { Name = "bolt", Color = Palette.Gold };
        bolt.CastShadows = false;
        tracer.SetActive(false);
        o.AddComponent(new ArenaPlayer { tracer = tracer });

        // a ring on the floor under the player, whatever height it is at
        var ring = scene.Create("PlayerRing");
        ring.Transform.LocalScale = new Vector3(1.3f, 0.04f, 1.3f);
        var ringRenderer = ring.AddComponent<MeshRenderer>();
        ringRenderer.Mesh = Mesh.Cylinder;
        ringRenderer.Material = new Material(Shader.UnlitTransparent) { Name = "player ring", Color = Palette.Cream.WithAlpha(0.5f) };
        ringRenderer.CastShadows = false;
        ring.AddComponent(new FollowPlayer { useYOffset = false });
        return o;
    }

    /// <summary>One chaser per enemy spawn point, the middle one quicker and frailer; every round brings a set.</summary>
    public static Template[] ChaserWave { get; } = [Chaser(quick: false), Chaser(quick: true), Chaser(quick: false)];

    /// <summary>Where chaser <paramref name="index"/> of a set appears: its spawn point, resting on the floor.</summary>
    public static Vector3 ChaserSpawn(int index) => ArenaLayout.EnemySpawns[index] + new Vector3(0f, ChaserRadius, 0f);

    private static void AddChasers(Scene scene)
    {
        for (var i = 0; i < ChaserWave.Length; i++) scene.Runtime.Instantiate(ChaserWave[i], ChaserSpawn(i), Quaternion.Identity);
    }

    private static Template Chaser(bool quick) => new(ChaserName, o =>
    {
        o.Tag = ArenaLayout.EnemyTag;
        o.Transform.LocalScale = new Vector3(2f * ChaserRadius);
        // a unit sphere, scaled with the object like its mesh
        o.AddComponent(new SphereCollider { Radius = 0.5f, Material = new PhysicsMaterial(0.2f) });
        o.AddComponent(new RigidBody
        {
            Mass = 2f,
            UseGravity = false,
            Constraints = RigidBodyConstraints.FreezePositionY | RigidBodyConstraints.FreezeRotation,
        });
        o.AddComponent(new MaxVelocity { maxSpeed = quick ? 3.2f : 2.2f });
        o.AddComponent(new Damagable
        {
            nomHits = quick ? 2f : 3f,
            points = quick ? 150 : 100,
            removeOnDeath = true,
            explodeOnDeathGO = Burst,
            explodeOnDeathTTL = 1.2f,
            explodeOnDeathOffset = Vector3.Zero,
        });
        o.AddComponent(new ArenaChaser { speed = quick ? 3f : 2f, attackRange = 1.2f });
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Sphere;
        renderer.Material = new Material { Name = "chaser", Color = quick ? Palette.Orange : Palette.Coral };
    });

    private const float ChaserRadius = 0.45f;

    /// <summary>A child object showing a primitive, placed in its parent's space.</summary>
    private static SceneObject Part(Scene scene, SceneObject parent, string name, Mesh mesh, Vector3 at, Vector3 size, Color color)
    {
        var o = scene.Create(name, parent.Transform);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material { Name = name, Color = color };
        return o;
    }
}
