using BenchmarkDotNet.Attributes;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Bench;

/// <summary>A steady frame of the game scene (the countdown running, the HUD drawn) with its recording running or stopped.</summary>
[MemoryDiagnoser]
public class ReplayRecordingBenchmark
{
    private HeadlessHost _host = null!;

    [Params(false, true)]
    public bool Recording { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Runtime.Scenes.Register(SceneNames.Game, GameScene.Build);
        _host.Runtime.Scenes.Register(SceneNames.Clear, scene => scene.Create("Clear"));
        _host.Runtime.Preferences.SetString(PreferenceKeys.GameMode, "Easy");
        _host.Runtime.Scenes.Load(SceneNames.Game);
        _host.Step(260);
        if (!Recording) _host.Journal.StopAfterFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "game frame in steady play")]
    public void SteadyFrame()
    {
        // The countdown never runs out, so the frame stays the same kind of frame however long the run.
        if (Controller.nowCountDownTime < 1f) Controller.nowCountDownTime = 9.5f;
        _host.Input.MoveTo(_host.Frame % 640, 100f);
        _host.Step();
    }
}
