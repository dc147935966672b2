using System.Numerics;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Testing;

/// <summary>
/// Seeded random input for the whole game in a headless host: pointer moves, presses and releases of every
/// button, touches of five fingers (ended or canceled), every key, positions far off the screen, and scene
/// loads now and then. After each frame it checks that no step threw, that every body (the ball among them)
/// is finite, and that the game's counters stay in range; <see cref="CheckStillPlays"/> then checks that a
/// fresh game still plays once the storm is over.
/// </summary>
public sealed class RandomInput : IDisposable
{
    private const int Fingers = 5;
    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];
    private static readonly PointerButton[] Buttons = Enum.GetValues<PointerButton>();

    private readonly TestHost _host;
    private readonly Random _random;
    private readonly string[] _scenes;
    private readonly List<RigidBody> _bodies = [];
    private readonly List<string> _faults = [];
    private readonly IDisposable _log;

    /// <summary>The whole game, started at its first scene in a headless host acting as <paramref name="platform"/>.</summary>
    public RandomInput(RuntimePlatform platform, int seed)
    {
        // Current on this thread for the checks' reads of the game's state between frames.
        _host = new TestHost(new HostOptions { Platform = platform, Seed = seed }).StartGame(new GameSetup { Seed = seed });
        _random = new Random(seed);
        _scenes = [.. _host.Runtime.Scenes.RegisteredNames.Order(StringComparer.Ordinal)];
        // Steps that throw are caught and logged by the engine, so the log is where they show: this game's
        // lines, written on this thread, as the tests beside it write theirs on their own.
        var thread = Environment.CurrentManagedThreadId;
        _log = DebugLog.Listen(line =>
        {
            if (Environment.CurrentManagedThreadId != thread) return;
            if (line.Contains(" threw ", StringComparison.Ordinal) || line.Contains("building failed", StringComparison.Ordinal))
            {
                lock (_faults) _faults.Add($"frame {Frame}: {line}");
            }
        });
    }

    /// <summary>Frames run so far.</summary>
    public int Frame { get; private set; }

    /// <summary>Every scene the game registered, by name: the ones the storm loads.</summary>
    public IReadOnlyList<string> Scenes => _scenes;

    /// <summary>The scenes visited, by name, with how many times each was loaded.</summary>
    public Dictionary<string, int> Visits { get; } = new(StringComparer.Ordinal);

    /// <summary>What went wrong, one line each, with the frame it happened in.</summary>
    public IReadOnlyList<string> Faults
    {
        get
        {
            lock (_faults) return [.. _faults];
        }
    }

    private GameRuntime Runtime => _host.Runtime;

    private ScriptedInput Input => _host.Input;

    /// <summary>Runs <paramref name="frames"/> frames of random input, checking after each; stops at the first frame with a fault.</summary>
    public void Run(int frames)
    {
        for (var i = 0; i < frames && Faults.Count == 0; i++)
        {
            Script();
            Step();
        }
    }

    /// <summary>
    /// Lets go of everything, closes whatever overlay is up, then plays the start of a fresh game: the
    /// start countdown must run out and an upward swipe must kick the ball.
    /// </summary>
    public void CheckStillPlays()
    {
        for (var finger = 0; finger < Fingers; finger++) Input.EndTouch(finger, 0, 0);
        foreach (var button in Buttons) Input.Recorder.ReleaseButton(button);
        foreach (var key in Keys) Input.ReleaseKey(key);
        Step();
        for (var i = 0; i < 3 && Runtime.Overlays.Count > 0; i++)
        {
            Input.TapKey(Key.Escape);
            Step();
            Step();
        }
        Runtime.Preferences.SetString(PreferenceKeys.GameMode, "Easy");
        Runtime.Scenes.Load(SceneNames.Game);
        for (var i = 0; i < 300 && (GameMain.getInstance() is null || Controller.waitTime > 0f); i++) Step();
        var ball = Runtime.FindObjectOfType<FlickBall>();
        if (ball is null || Controller.waitTime > 0f)
        {
            Fault("a fresh game never got past its start countdown");
            return;
        }
        Input.Press(320, 100);
        Step();
        for (var i = 1; i <= 4; i++)
        {
            Input.MoveTo(320, 100 + 60 * i);
            Step();
        }
        Input.Release();
        Step();
        Step();
        if (ball.GetComponent<RigidBody>() is not { } body || body.Velocity.LengthSquared() < 1f)
            Fault("a swipe up no longer kicks the ball");
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private void Script()
    {
        var width = Runtime.Screen.Width;
        var height = Runtime.Screen.Height;
        var events = _random.Next(4);
        for (var e = 0; e < events; e++)
        {
            switch (_random.Next(100))
            {
                case < 30:
                    var moveTo = Position(width, height);
                    Input.MoveTo(moveTo.X, moveTo.Y);
                    break;
                case < 42:
                    Input.Recorder.PressButton(Pick(Buttons));
                    break;
                case < 54:
                    Input.Recorder.ReleaseButton(Pick(Buttons));
                    break;
                case < 66:
                    var begin = Position(width, height);
                    Input.BeginTouch(_random.Next(Fingers), begin.X, begin.Y);
                    break;
                case < 76:
                    var move = Position(width, height);
                    Input.MoveTouch(_random.Next(Fingers), move.X, move.Y);
                    break;
                case < 84:
                    var end = Position(width, height);
                    Input.EndTouch(_random.Next(Fingers), end.X, end.Y, canceled: _random.Next(4) == 0);
                    break;
                case < 90:
                    Input.PressKey(Pick(Keys));
                    break;
                case < 96:
                    Input.ReleaseKey(Pick(Keys));
                    break;
                case < 99:
                    Input.TapKey(Pick(Keys));
                    break;
                default:
                    LoadAnyScene();
                    break;
            }
        }
    }

    // Mostly on the screen, sometimes beside it, now and then very far away.
    private Vector2 Position(int width, int height)
    {
        var roll = _random.Next(100);
        if (roll < 80) return new Vector2(_random.NextSingle() * width, _random.NextSingle() * height);
        if (roll < 95) return new Vector2((_random.NextSingle() * 3 - 1) * width, (_random.NextSingle() * 3 - 1) * height);
        float Far() => (_random.Next(2) == 0 ? -1 : 1) * MathF.Pow(10, 4 + _random.Next(6));
        return new Vector2(Far(), Far());
    }

    private void LoadAnyScene()
    {
        var name = Pick(_scenes);
        Visits[name] = Visits.GetValueOrDefault(name) + 1;
        if (_random.Next(2) == 0) Runtime.Scenes.Load(name);
        else Runtime.Scenes.LoadAsync(name);
    }

    private T Pick<T>(T[] items) => items[_random.Next(items.Length)];

    private void Step()
    {
        try
        {
            _host.Step();
        }
        catch (Exception e)
        {
            Fault($"the frame threw {e.GetType().Name}: {e.Message}");
            return;
        }
        Frame++;
        Check();
    }

    private void Check()
    {
        _bodies.Clear();
        Runtime.FindObjectsOfType(_bodies);
        foreach (var body in _bodies)
        {
            if (!Finite(body.Position) || !Finite(body.Velocity) || !Finite(body.AngularVelocity))
                Fault($"{body.SceneObject.Name} is at {body.Position} moving {body.Velocity}");
        }
        if (!float.IsFinite(Controller.gameScore) || !float.IsFinite(Controller.nowCountDownTime) || !float.IsFinite(Runtime.Time.TimeScale))
            Fault($"score {Controller.gameScore}, countdown {Controller.nowCountDownTime}, time scale {Runtime.Time.TimeScale}");
        if (Controller.gameBalls is < 0 or > 4 || Controller.gameCount is < 0 or > 9)
            Fault($"{Controller.gameBalls} balls and {Controller.gameCount} panels standing");
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private void Fault(string what)
    {
        lock (_faults) _faults.Add($"frame {Frame}: {what}");
    }
}
