using BenchmarkDotNet.Attributes;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Bench;

/// <summary>
/// What storing a finished game costs on a real disk: "Score", the ranking's ten entries and the high score as one
/// batch (one commit, one sync of the log), against the same twelve values committed one by one.
/// </summary>
[MemoryDiagnoser]
public class GameSaveBenchmark
{
    private HeadlessHost _host = null!;
    private string _folder = "";
    private int _score;

    [GlobalSetup]
    public void Setup()
    {
        // Beside the benchmark, not in a memory-backed temporary folder: the syncs must reach a disk.
        _folder = Path.Combine(AppContext.BaseDirectory, "game-save-bench");
        Directory.CreateDirectory(_folder);
        _host = new HeadlessHost(new HostOptions { DataDir = _folder });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "a finished game stored in one batch")]
    public int OneBatch() => GameSave.Store(_host.Runtime, new FinishedGame(new GameRecord("Easy", ++_score, 0, 0, 0, 0)), 0, "", out _);

    [Benchmark(Description = "the same twelve values committed one by one")]
    public void EachValueAlone()
    {
        var preferences = _host.Runtime.Preferences;
        ++_score;
        preferences.SetInt(PreferenceKeys.Score, _score);
        for (var slot = 0; slot < PreferenceKeys.RankingSlots; slot++)
        {
            preferences.SetInt(PreferenceKeys.ScoreRankingScore("Easy", slot), _score - slot);
            preferences.SetString(PreferenceKeys.ScoreRankingDate("Easy", slot), "2026/12/24 09:00");
        }
        preferences.SetInt(PreferenceKeys.HiScoreEasy, _score);
    }
}
