using System.Text.Json;
using Kickvane.Game.Tests.Navigation;

namespace Kickvane.Game.Tests.Replays;

public sealed class ReplayProofTests : IDisposable
{
    /// <summary>
    /// Must be a multiple of GamesPerSession: 50 / 25 gives two sessions per mode, six in all.
    /// </summary>
    private const int GamesPerMode = 50;

    // Each mode's games are played in two sessions, side by side on threads of their own.
    private const int GamesPerSession = 25;
    private readonly TempFolder _folder = new("kickvane-replays-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void FiftyBotGamesPerMode_PlayedAgainInFreshRuntimes_AndAFewInFreshProcesses_EndAsRecorded()
    {
        // Each game's state is its runtime's, so the sessions and their checks play side by side in one process.
        var sessions = GameModes.All
            .SelectMany((mode, m) => Enumerable.Range(0, GamesPerMode / GamesPerSession).Select(session => (Mode: mode, Seed: 10 * m + session + 1)))
            .AsParallel().AsOrdered()
            .Select(s => BotSession.PlayAndReplay(s.Mode, GamesPerSession, s.Seed))
            .Chunk(GamesPerMode / GamesPerSession)
            .Select(chunk => chunk.SelectMany(games => games).ToArray())
            .ToArray();

        foreach (var games in sessions)
        {
            Assert.Equal(GamesPerMode, games.Length);
            foreach (var game in games) Assert.True(game.Replayed is { } played && played.SequenceEqual(game.Recorded), game.Line);
            // The bot knocks panels down, so the proof covers scoring kicks and not only idle frames.
            Assert.Contains(games, game => game.Recorded[1] == 9);
        }
        var picked = sessions.SelectMany(games => games.Take(2)).ToArray();
        var runs = picked.AsParallel().AsOrdered().Select((game, i) =>
        {
            var file = Path.Combine(_folder.Path, $"game{i}{ReplayFile.Extension}");
            File.WriteAllBytes(file, game.File);
            return GameProcess.Run(["--headless", "--replay", file], TimeSpan.FromMinutes(2));
        }).ToArray();
        for (var i = 0; i < picked.Length; i++)
        {
            Assert.True(runs[i].ExitCode == 0, runs[i].Errors);
            Assert.Equal(picked[i].Recorded, GameLine(runs[i].Output));
        }
    }

    /// <summary>
    /// Reads the output as one JSON object per line and returns the numbers of the first "game"
    /// event. The names stand in the same order as in BotSession.Numbers, because the two arrays
    /// are compared by position. Output without such a line throws.
    /// </summary>
    private static int[] GameLine(IEnumerable<string> output)
    {
        foreach (var line in output)
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            if (root.GetProperty("event").GetString() != "game") continue;
            return [.. new[] { "score", "panelsDown", "ballsLeft", "kicks", "frames" }.Select(name => root.GetProperty(name).GetInt32())];
        }
        throw new InvalidOperationException("the replay printed no game line");
    }
}
