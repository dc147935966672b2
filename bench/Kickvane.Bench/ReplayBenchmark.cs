using BenchmarkDotNet.Attributes;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Bench;

/// <summary>
/// A headless replay against the headless autoplay game it recorded, each from a fresh runtime to the game's
/// stored result: the bot's run (title, menu, game, result) and the replay (the game, checked frame for frame,
/// and its result). Their frames are printed once, for the time per frame.
/// </summary>
[MemoryDiagnoser]
public class ReplayBenchmark
{
    private byte[] _replay = [];

    [GlobalSetup]
    public void Setup()
    {
        var (replay, record, frames) = PlayBotGame();
        _replay = ReplayFile.Encode(replay);
        var verdict = ReplayVerifier.Verify(_replay);
        if (!verdict.Verified) throw new InvalidOperationException(verdict.Line);
        Console.WriteLine($"// autoplay run: {frames} frames; its game: {record.Frames + 1} frames, replay {_replay.Length} bytes");
    }

    [Benchmark(Baseline = true, Description = "headless autoplay game, title to stored result")]
    public GameRecord AutoplayGame() => PlayBotGame().Record;

    [Benchmark(Description = "headless replay of it, checked, to its stored result")]
    public ReplayVerdict Replay() => ReplayVerifier.Verify(_replay);

    private static (Replay Replay, GameRecord Record, int Frames) PlayBotGame()
    {
        var setup = new GameSetup { Autoplay = true, AutoplayMode = "Easy", Seed = 3 };
        using var host = new HeadlessHost(new HostOptions { Seed = setup.Seed });
        KickvaneGame.Register(host.Runtime, setup);
        KickvaneGame.Start(host.Runtime, setup);
        GameRecord? finished = null;
        GameReports.Of(host.Runtime).GameOver += record => finished = record;
        while (finished is null) host.Step();
        // A fresh data folder's first game always ranks, so the result screen kept its replay.
        var kept = Directory.GetFiles(ReplayLibrary.Of(host.Runtime).Folder).Single();
        return (ReplayFile.Read(kept), finished.Value, host.Frame);
    }
}
