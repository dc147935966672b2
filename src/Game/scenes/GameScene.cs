using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The game scene: the controller, a pitch with a goal whose mouth is filled by a 3 × 3 wall of panels, the
/// ball on its spot nine metres out, the trailing camera, and sky, light and rain by mode.
/// </summary>
/// <remarks>
/// The sizes follow the kick: every kick leaves with a forward impulse of 200, so the ball (16.25 kg, drag 0.1)
/// takes about 0.77 s to reach the wall and lands 0.044 m further sideways or up per unit of impulse. The
/// columns are 32 units wide (the middle one takes |X| below 16, so "Easy"'s snap to 11 stays in it and its
/// 21..46 goes to the sides, which "Normal"'s cap of 46 still reaches) and the rows 20 units high (seams near
/// 83 and 103, between "Easy"'s bands, with upward impulses from 62 to 121 on the wall).
/// </remarks>
public static partial class GameScene
{
    /// <summary>The game is always played under the earth's gravity, whatever a scene before it left the world with.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    public const float BallRadius = 0.11f;
    public const float BallMass = 16.25f;
    public const float BallDrag = 0.1f;

    /// <summary>From the ball's spot to the front of the wall.</summary>
    public const float WallDistance = 9f;

    public const float PanelWidth = 1.40f;
    public const float PanelHeight = 0.86f;
    public const float PanelDepth = 0.06f;
    public const float PanelMass = 3f;

    /// <summary>Gaps narrower than the ball, so a ball that reaches the wall always touches a panel.</summary>
    public const float ColumnGap = 0.03f;

    public const float ShelfHeight = 0.04f;

    /// <summary>The bottom row stands on a kickboard, so a low hit slides its panel off and it falls too.</summary>
    public const float BaseHeight = 0.2f;

    public static float WallWidth => 3f * PanelWidth + 2f * ColumnGap;

    /// <summary>From the ground to the top of the top row.</summary>
    public static float WallHeight => BaseHeight + 3f * PanelHeight + 2f * ShelfHeight;

    /// <summary>The game scene with the autoplay bot when the run asked for it (never in a replay, whose input is recorded).</summary>
    public static void Build(Scene scene, GameSetup setup)
    {
        var replay = ReplayRun.Claim(scene.Runtime);
        if (replay is null && setup.Autoplay) GameBot.AddTo(scene, setup);
        Build(scene, replay);
    }

    public static void Build(Scene scene) => Build(scene, ReplayRun.Claim(scene.Runtime));

    private static void Build(Scene scene, ReplayRun? replay)
    {
        scene.Runtime.Screen.BarColor = TitleArt.BarColor;
        scene.Runtime.Physics.Gravity = Gravity;
        // First, so the scene's random numbers start from the game's seed: a game records, a replay plays back.
        if (replay is null) scene.Create("ReplayRecorder").AddComponent<ReplayRecorder>();
        else ReplayDirector.AddTo(scene, replay);
        // The sound manager comes with the scene in case it is the first one shown (the first copy made is kept).
        SoundManager.AddTo(scene);
        // The controller comes next: it reads the mode that the sky and the rain then look at.
        var rules = replay?.Replay.Rules ?? KickRules.Current;
        AddController(scene).Rules = rules;
        AddAudioCues(scene);
        AddSky(scene);
        AddLight(scene);
        AddRain(scene);
        AddPitch(scene);
        var knockedPanelsLeave = rules >= KickRules.KnockedPanelsLeaveTheWall;
        if (knockedPanelsLeave) LetKnockedPanelsThrough(scene.Runtime.Physics);
        AddGoal(scene, knockedPanelsLeave);
        AddWall(scene, knockedPanelsLeave);
        AddBall(scene);
        AddCamera(scene);
        AddShadow(scene);
        AddRules(scene);
        AddWind(scene);
    }

    private static GameMain AddController(Scene scene)
    {
        var o = scene.Create("GameMain");
        var main = o.AddComponent<GameMain>();
        main.mySkin = GameSceneArt.HudSkin();
        main.start1 = GameSceneArt.Countdown("1");
        main.start2 = GameSceneArt.Countdown("2");
        main.start3 = GameSceneArt.Countdown("3");
        main.timeUp = GameSceneArt.TimeUp(scene.Runtime.Language == SystemLanguage.Japanese);
        main.perfect = GameSceneArt.Perfect(scene.Runtime.Language == SystemLanguage.Japanese);
        o.AddComponent<FlickScript>();
        o.AddComponent<PadKick>();
        o.AddComponent<MainScript>();
        o.AddComponent<GamePause>();
        return main;
    }

    /// <summary>Kick, post and goal cues on their own source; the kick's cue is a lighter, higher layer over the ball's thump.</summary>
    private static void AddAudioCues(Scene scene)
    {
        var o = scene.Create("GameAudio");
        var source = o.AddComponent<AudioSource>();
        source.Pitch = 1.35f;
        // Half the player's effects volume.
        o.AddComponent<AudioVolume>().volScalar = 0.5f;
        var cues = o.AddComponent<AudioHelper>();
        cues.fireBallAC = GameSounds.Kick;
        cues.hitPostAC = GameSounds.PostHit;
        cues.onGoalAC = GameSounds.Goal;
    }

    private static void AddBall(Scene scene)
    {
        var o = scene.Create("Ball");
        o.Tag = "Player";
        o.Transform.Position = new Vector3(0f, BallRadius, 0f);
        o.Transform.LocalScale = new Vector3(2f * BallRadius);
        var look = o.AddComponent<MeshRenderer>();
        look.Mesh = Mesh.Sphere;
        look.Material = new Material { Name = "ball", MainTexture = GameSceneArt.Ball() };
        o.AddComponent<SphereCollider>().Material = new PhysicsMaterial(Friction: 0.5f, Bounciness: 0f);
        var body = o.AddComponent<RigidBody>();
        body.Mass = BallMass;
        body.Drag = BallDrag;
        body.AngularDrag = 0.5f;
        o.AddComponent<ConstantForce>();
        o.AddComponent<AudioSource>().Clip = GameSounds.Kick;
        o.AddComponent<AudioVolume>();
        o.AddComponent<FlickBall>().trailTemplate = new Template("BallTrail", GameSceneArt.BuildTrail);
    }

    private static void AddCamera(Scene scene)
    {
        var o = scene.Create("Main Camera");
        o.Tag = "MainCamera";
        o.Transform.Position = new Vector3(0f, 1.6f, -6.5f);
        o.Transform.EulerAngles = new Vector3(1.5f, 0f, 0f);
        o.AddComponent<Camera>().FieldOfView = 33f;
        // A slower glide than the default keeps the wall in view as the camera trails the ball towards it.
        var follow = o.AddComponent<FlickCamera>();
        follow.lerpSpeed = 2.5f;
        follow.zeroYOffset = true;
    }

    private static void AddShadow(Scene scene)
    {
        var o = scene.Create("BallShadow");
        o.AddComponent<ShadowFollow>();
        var blob = scene.Create("BallShadowBlob", o.Transform);
        blob.AddComponent<MeshRenderer>().Material = new Material(Shader.UnlitTransparent)
        {
            Name = "ball shadow",
            MainTexture = GameSceneArt.ShadowBlob(),
        };
        blob.AddComponent<GroundShadow>();
    }
}
