using BenchmarkDotNet.Attributes;
using Kickvane.Engine;
using Kickvane.Game;
using Kickvane.Testing;

namespace Kickvane.Bench;

/// <summary>
/// One headless frame of the game scene against a bare Jitter2 world stepping the same bodies, the pairs that cannot
/// move left out as the engine leaves them out (and against the same world testing every pair, and the engine's own
/// physics step). In steady play (the ball on its spot, the countdown running, the HUD drawn) a
/// frame allocates nothing; a whole kick, from the press to the ball back on its spot, is measured as an
/// average per frame.
/// </summary>
[MemoryDiagnoser]
public class GameSceneFrameBenchmark
{
    private const float Step = 1f / 60f;

    // A kick from the swipe's press to the ball back on its spot: 6 frames of swipe and 91 of roll.
    private const int KickFrames = 97;

    // Three kicks, one at each panel of the bottom row: enough frames for a steady measurement.
    private static readonly float[] KickAims = [-33f, 0f, 33f];

    private HeadlessHost _host = null!;
    private BareJitterWorld _bare = null!;
    private BareJitterWorld _bareEveryPair = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Runtime.Scenes.Register(SceneNames.Game, GameScene.Build);
        _host.Runtime.Scenes.Register(SceneNames.Clear, scene => scene.Create("Clear"));
        _host.Runtime.Preferences.SetString("GameMode", "Easy");
        StartGame();
        _bare = new BareJitterWorld(_host.Runtime, stillPairsOut: true);
        _bareEveryPair = new BareJitterWorld(_host.Runtime, stillPairsOut: false);
        for (var i = 0; i < 120; i++)
        {
            _bare.Step(Step);
            _bareEveryPair.Step(Step);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Jitter2 alone with the scene's bodies: the ball, nine panels, the frame, the net, the pitch and the boards.</summary>
    [Benchmark(Baseline = true, Description = "bare Jitter2 world of the same bodies")]
    public void BareWorldStep() => _bare.Step(Step);

    /// <summary>The same world as Jitter2 steps it by default: the frozen panels tested against the frame and each other every step.</summary>
    [Benchmark(Description = "bare Jitter2 world, every pair tested")]
    public void BareWorldEveryPairStep() => _bareEveryPair.Step(Step);

    /// <summary>The engine's physics step: the same, with its sweeps, trigger pairs and callbacks.</summary>
    [Benchmark(Description = "engine physics step of the game scene")]
    public void PhysicsStep() => _host.Runtime.Physics.Step(Step);

    /// <summary>A whole frame while the player lines up a kick: every step, the HUD and the physics.</summary>
    [Benchmark(Description = "game frame in steady play")]
    public void SteadyFrame()
    {
        // The countdown never runs out, so the frame stays the same kind of frame however long the run.
        using (_host.Runtime.MakeCurrent())
        {
            if (Controller.nowCountDownTime < 1f) Controller.nowCountDownTime = 9.5f;
        }
        _host.Step();
    }

    [IterationSetup(Target = nameof(KickFrame))]
    public void FreshWall() => StartGame();

    /// <summary>Three kicks, averaged per frame: the trails, the hits, the knocked panels and the resets included.</summary>
    [Benchmark(OperationsPerInvoke = 3 * KickFrames, Description = "game frame during kicks (average)")]
    [InvocationCount(1)]
    public void KickFrame()
    {
        var input = _host.Input;
        foreach (var dx in KickAims)
        {
            input.Press(320f - dx / 2f, 120f);
            _host.Step();
            for (var i = 1; i <= 4; i++)
            {
                input.MoveTo(320f - dx / 2f + dx * i / 4, 120f + 286f * i / 4);
                _host.Step();
            }
            input.Release();
            _host.Step(KickFrames - 5);
        }
    }

    private void StartGame()
    {
        _host.Runtime.Scenes.Load(SceneNames.Game);
        // through the start countdown, and a few frames for everything to settle
        _host.Step(260);
    }
}
