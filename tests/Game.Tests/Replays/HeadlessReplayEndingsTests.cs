/*
 * Records a game for each way it can end, saves its replay to a file, and has a separate headless
 * process play it. The game line that the process prints must match the recorded result. The
 * cleared game comes from BotSession, the other two from a host driven here.
 */
using System.Text.Json;
using Kickvane.Game.Tests.Navigation;

namespace Kickvane.Game.Tests.Replays;

/// <summary>A headless replay prints the game line of its game whichever way that game ended.</summary>
public sealed class HeadlessReplayEndingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so every case has its own folder, removed by
    /// Dispose.
    /// </summary>
    private readonly TempFolder _folder = new("kickvane-replay-endings-");

    public void Dispose() => _folder.Dispose();

    public enum Ending
    {
        AllNinePanels,
        TimeUp,
        MissWithNoBallLeft,
    }

    [Theory]
    [InlineData(Ending.AllNinePanels)]
    [InlineData(Ending.TimeUp)]
    [InlineData(Ending.MissWithNoBallLeft)]
    public void HeadlessReplay_PrintsTheRecordedGameLine_AndExitsWithZero(Ending ending)
    {
        var replay = Record(ending);
        var file = Path.Combine(_folder.Path, ending + ReplayFile.Extension);
        File.WriteAllBytes(file, ReplayFile.Encode(replay));

        var run = GameProcess.Run(["--headless", "--replay", file], TimeSpan.FromMinutes(2));

        Assert.Equal(0, run.ExitCode);
        // Other output lines are allowed, but exactly one may be a game event.
        var line = Assert.Single(run.Output, l => l.Contains("\"event\":\"game\"", StringComparison.Ordinal));
        var game = JsonDocument.Parse(line).RootElement;
        var result = replay.Result;
        Assert.Equal((result.Mode, result.Score, result.PanelsDown, result.BallsLeft, result.Kicks),
            (game.GetProperty("mode").GetString(), game.GetProperty("score").GetInt32(), game.GetProperty("panelsDown").GetInt32(),
                game.GetProperty("ballsLeft").GetInt32(), game.GetProperty("kicks").GetInt32()));
    }

    private static Replay Record(Ending ending)
    {
        if (ending == Ending.AllNinePanels)
        {
            var cleared = BotSession.Play("Easy", 1, seed: 3)[0];
            // Guards the choice of seed: if the bot no longer clears the board with it, the test
            // fails here and not later in a misleading place.
            Assert.Equal(9, cleared.Result.PanelsDown);
            return cleared;
        }
        using var game = new TestHost().PlayGame(ending == Ending.TimeUp ? "Normal" : "Hard");
        game.SkipStartPause();
        // "Hard" leaves the sideways impulse unlimited: a swipe this wide passes the wall.
        while (ending == Ending.MissWithNoBallLeft && game.Records.Count == 0)
        {
            game.Swipe(200f, 400f);
            // Waits for the ball to be idle again before the next swipe, or for the game to end.
            game.StepUntil(() => game.Records.Count > 0 || game.Ball.m_state == FlickBall.State.IDLE, 200);
        }
        // For the time-up case nothing is ever kicked, and this wait alone lets the clock run out.
        Assert.True(game.StepUntil(() => game.Records.Count > 0, 2000), "the game never ended");
        var replay = GameReports.Of(game.Runtime).Latest?.Replay ?? throw new InvalidOperationException("the game left no replay");
        Assert.Equal(0, replay.Result.PanelsDown);
        return replay;
    }
}
