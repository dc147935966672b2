/*
 * Checks that finished games reach the preferences file, not just memory. One test lets a bot play
 * a whole game and reads the file from inside the GameOver event. The other lets two hosts take
 * turns on the same data folder and expects one merged ranking.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Results;

public sealed class GameSaveTests
{
    [Fact]
    public void AFinishedGame_IsReportedOnlyOnceItsRankingAndHighScoreAreOnDisk()
    {
        using var game = new TestHost().WholeGame(new GameSetup { Autoplay = true, AutoplayMode = "Normal" }).Mode("Normal");
        // Fills the ranking with 5, 4, 3, 2, 1, so any score above 5 must land in slot 0 and push
        // out the 1.
        for (var slot = 0; slot < 5; slot++) game.Preferences.SetInt(PreferenceKeys.ScoreRankingScore("Normal", slot), 5 - slot);
        var reports = GameReports.Of(game.Runtime);
        var endedAt = -1;
        (GameRecord Game, int Frame, Dictionary<string, (string Type, object Value)> Stored)? finished = null;
        reports.GameEnded += _ => endedAt = game.Frame;
        // The file is read inside the handler, so the snapshot shows what was on disk when the
        // event fired, not what was written later.
        reports.GameOver += record => finished = (record, game.Frame, PrefsFile.Read(game.Preferences.FilePath));
        game.Enter(SceneNames.Game);

        Assert.True(game.StepUntil(() => finished is not null, 60 * 120), "the bot's game never finished");

        var (record, frame, stored) = finished!.Value;
        Assert.True(record.Score > 5);
        // endedAt starts at -1, so this fails if GameEnded never fired, and it also requires that
        // event to come in an earlier frame than GameOver.
        Assert.InRange(endedAt, 0, frame - 1);
        // PrefsFile.Read yields whole numbers as boxed longs, hence the casts and the L suffixes.
        Assert.Equal([(long)record.Score, 5L, 4L, 3L, 2L], Enumerable.Range(0, 5).Select(slot => stored[PreferenceKeys.ScoreRankingScore("Normal", slot)].Value));
        Assert.Equal((long)record.Score, stored[PreferenceKeys.HiScoreNormal].Value);
        Assert.Equal((long)record.Score, stored[PreferenceKeys.Score].Value);
        Assert.Equal(SceneNames.Clear, game.CurrentScene);
    }

    [Fact]
    public void TwoCopiesOnOneDataFolder_KeepTheTrueTopFiveOfBoth()
    {
        using var folder = new TempFolder();
        using var first = new TestHost(folder).ResultScreens();
        using var second = new TestHost(folder).ResultScreens();
        // Together the copies play every hundred from 100 to 1000 once, in turns, so a copy that
        // wrote back a stale list would lose one of the top five.
        int[] firstScores = [300, 900, 100, 700, 500];
        int[] secondScores = [800, 200, 600, 400, 1000];

        for (var game = 0; game < firstScores.Length; game++)
        {
            Finish(first, firstScores[game]);
            Finish(second, secondScores[game]);
        }

        var stored = PrefsFile.Read(first.Preferences.FilePath);
        Assert.Equal([1000L, 900L, 800L, 700L, 600L], Enumerable.Range(0, 5).Select(slot => stored[PreferenceKeys.ScoreRankingScore("Hard", slot)].Value));
        Assert.Equal(1000L, stored[PreferenceKeys.HiScoreHard].Value);
        Assert.Equal(1000, second.Find<Clear>().hiScore);
        // The first copy's last game, 500, ended while the best was 900. The second copy's 1000
        // came later and does not change a screen already open.
        Assert.Equal(900, first.Find<Clear>().hiScore);
    }

    private static void Finish(TestHost copy, int score)
    {
        copy.EndGame("Hard", score);
        copy.Enter(SceneNames.Clear);
    }
}
