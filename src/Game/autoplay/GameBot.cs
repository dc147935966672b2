using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The autoplay player of the game scene: it picks a panel that still stands, works out the swipe that reaches
/// it, adds a human spread and swipes through the host's scripted input (press, a few moves, release).
/// </summary>
public sealed class GameBot : Component
{

    private readonly List<Panel> _panels = [];
    private GameSetup _setup = new();
    private ScriptedInput? _input;
    private Random? _random;
    private FlickBall? _ball;
    private KickAim? _aim;
    private float _thinking;
    private int _moveFrame = -1;
    private Vector2 _from;
    private Vector2 _to;

    /// <summary>Design units of sideways spread (one standard deviation) the bot's swipes carry.</summary>
    public float SideSpread { get; set; } = 10f;

    /// <summary>Design units of upward spread (one standard deviation) the bot's swipes carry.</summary>
    public float HeightSpread { get; set; } = 30f;

    /// <summary>Frames between the press and the release.</summary>
    public int SwipeFrames { get; set; } = 5;

    /// <summary>Adds the bot to a game scene; it must come before the game controller reads the mode.</summary>
    public static GameBot AddTo(Scene scene, GameSetup setup)
    {
        var bot = scene.Create("GameBot").AddComponent<GameBot>();
        bot._setup = setup;
        // Its own numbers, drawn before the scene's are reseeded: the rain of a replay (which has no bot) falls the same.
        bot._random = new Random(scene.Runtime.Random.Next());
        bot.ChooseMode();
        return bot;
    }

    /// <summary>The mode after <paramref name="previous"/> when the bot cycles through the three.</summary>
    public static string NextMode(GameSetup setup, string? previous)
    {
        if (setup.AutoplayMode is { } fixedMode) return fixedMode;
        var i = GameModes.IndexOf(previous);
        return GameModes.All[(i + 1) % GameModes.All.Count];
    }

    protected override void OnStart()
    {
        if (!Runtime.Services.TryGet<ScriptedInput>(out var input))
        {
            DebugLog.Warn("GameBot: the host offers no scripted input; autoplay stays idle");
            Enabled = false;
            return;
        }
        _input = input;
        _random ??= new Random(Runtime.Random.Next());
        _ball = Runtime.FindObjectOfType<FlickBall>();
        Runtime.FindObjectsOfType(_panels);
        _thinking = NextThinkingTime();
    }

    protected override void OnUpdate()
    {
        if (_input is null || _ball is null) return;
        if (_moveFrame >= 0)
        {
            Swipe(_input);
            return;
        }
        if (!ReadyToKick(_ball)) return;
        _thinking -= Time.DeltaTime;
        if (_thinking > 0f) return;
        if (PickTarget() is not { } target) return;
        PlanSwipe(_ball, target);
        _input.Press(_from.X, _from.Y);
        _moveFrame = 0;
    }

    private void ChooseMode()
    {
        var stored = Runtime.Preferences.GetString(PreferenceKeys.GameMode, "");
        var mode = _setup.AutoplayMode ?? (GameModes.IsOne(stored) ? stored : GameModes.Easy);
        if (mode != stored) Runtime.Preferences.SetString(PreferenceKeys.GameMode, mode);
    }

    private static bool ReadyToKick(FlickBall ball) =>
        Controller.waitTime <= 0f && Controller.gameState == Controller.GameState.ON_GAME
        && ball.m_canFire && ball.m_state == FlickBall.State.IDLE;

    private Panel? PickTarget()
    {
        var standing = 0;
        for (var i = 0; i < _panels.Count; i++)
        {
            if (!_panels[i].isCollisioned && !_panels[i].IsDestroyed) standing++;
        }
        if (standing == 0) return null;
        var pick = _random!.Next(standing);
        for (var i = 0; i < _panels.Count; i++)
        {
            if (_panels[i].isCollisioned || _panels[i].IsDestroyed) continue;
            if (pick-- == 0) return _panels[i];
        }
        return null;
    }

    private void PlanSwipe(FlickBall ball, Panel target)
    {
        var centre = target.Transform.Position;
        _aim ??= AimFor(ball, centre.Z - FrontDepth(target));
        var impulse = _aim.ImpulseFor(centre.X, centre.Y);
        var dx = impulse.X + Gaussian() * SideSpread;
        // A quarter of the upward travel, truncated, is the upward impulse: aim at the middle of its four units.
        var dy = impulse.Y * 4f + 2f + Gaussian() * HeightSpread;
        // The swipe is read in design units; the pointer moves in the area's pixels.
        var screen = Runtime.Screen;
        var pixels = screen.Width / (float)BaseScene.DesignWidth;
        (dx, dy) = (dx * pixels, dy * pixels);
        var startY = MathF.Max(4f, MathF.Min(screen.Height * 0.15f, screen.Height - 4f - dy));
        // Whole pixels, as a mouse reports them.
        _from = new Vector2(MathF.Round(screen.Width * 0.5f - dx * 0.5f), MathF.Round(startY));
        _to = _from + new Vector2(MathF.Round(dx), MathF.Round(dy));
    }

    private void Swipe(ScriptedInput input)
    {
        _moveFrame++;
        if (_moveFrame <= SwipeFrames)
        {
            var p = Vector2.Lerp(_from, _to, (float)_moveFrame / SwipeFrames);
            input.MoveTo(p.X, p.Y);
            return;
        }
        input.Release();
        _moveFrame = -1;
        _thinking = NextThinkingTime();
    }

    private KickAim AimFor(FlickBall ball, float wallZ)
    {
        var body = ball.GetComponent<RigidBody>();
        var scale = ball.Transform.LossyScale;
        var radius = (ball.GetComponent<SphereCollider>()?.Radius ?? 0f) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return KickAim.For(ball.m_initalPos, wallZ - radius, body?.Mass ?? 1f, body?.Drag ?? 0f, -Runtime.Physics.Gravity.Y);
    }

    private static float FrontDepth(Panel panel) =>
        panel.GetComponent<BoxCollider>() is { } box ? box.Size.Z * panel.Transform.LossyScale.Z * 0.5f : 0f;

    private float NextThinkingTime() => 0.3f + (float)_random!.NextDouble() * 0.6f;

    private float Gaussian()
    {
        var u = 1.0 - _random!.NextDouble();
        var v = _random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }
}
