/*
 * Watches a ranked game again from the score list and checks that this leaves no trace in the
 * ranking, the preferences or the replay folder. PlayOneRankedGame first has the bot play a real
 * game, so the list has a row with a stored replay. The tests then enter the score scene and tap
 * the play mark, or delete or cut the file first to see the mark go or a toast appear. The state
 * to be kept is read before the tap and compared once the list is back.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Replays;

public sealed class ReplayWatchTests
{
    // Inside the first row (20, 220, 600, 100), under its place and clear of its text and share pictures.
    private static readonly Rect PlayMark = new(32, 270, 40, 40);
    private static readonly Rect FirstRow = new(20, 220, 600, 100);

    /// <summary>
    /// False lets the replay run to its end and expects it verified; true stops it after 300 frames
    /// and expects it reported as stopped.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePlayMarkOfARankedRow_PlaysItsGameAgain_ThenTheListIsBack_WithTheRankingAndPreferencesAsTheyWere(bool leaveEarly)
    {
        using var game = PlayOneRankedGame(out var played);
        var finished = 0;
        // Subscribed after the real game is over, so it counts only a game over raised by the
        // replay, which must not happen.
        GameReports.Of(game.Runtime).GameOver += _ => finished++;
        var ranking = Ranking(game);
        var files = Directory.GetFiles(ReplayLibrary.Of(game.Runtime).Folder);
        var (mode, score) = (game.Preferences.GetString(PreferenceKeys.GameMode), game.Preferences.GetInt(PreferenceKeys.Score));
        // The replay was played in Easy. Another mode is stored here, so a replay that left its
        // own mode behind would be noticed at the end.
        game.Preferences.SetString(PreferenceKeys.GameMode, "Hard");
        game.Preferences.SetString(PreferenceKeys.WorldScoreMode, "Normal");
        game.Preferences.SetString(PreferenceKeys.ScoreMode, "Easy");
        game.Enter(SceneNames.Score);
        // In drawing order: the row's two share pictures, then the play mark.
        Assert.Equal([new Rect(530, 240, 70, 70), new Rect(450, 240, 70, 70), PlayMark],
            game.DrawList.Where(c => c.Kind == GuiCommandKind.PictureButton).Select(c => c.Rect));
        Assert.True(PlayMark.X > FirstRow.X && PlayMark.XMax < FirstRow.XMax && PlayMark.Y > FirstRow.Y && PlayMark.YMax < FirstRow.YMax);
        var scenes = new List<string>();
        // Subscribed once the list is open, so the first scene noted is the replay's game.
        game.Runtime.Scenes.SceneLoaded += scene => scenes.Add(scene.Name);

        game.TapGui(PlayMark);
        Assert.True(game.WaitForScene(SceneNames.Game), "the replay's game never started");
        var run = game.Runtime.Services.Get<ReplayRun>();
        if (leaveEarly)
        {
            game.Step(300);
            run.Stop();
        }
        // The played game's own length with ten frames to spare; a replay stopped early needs
        // less.
        Assert.True(game.WaitForScene(SceneNames.Score, played.Frames + 10), "the list never came back");

        Assert.Equal([SceneNames.Game, SceneNames.Score], scenes);
        Assert.Equal(leaveEarly ? ReplayOutcome.Stopped : ReplayOutcome.Verified, run.Verdict?.Outcome);
        if (!leaveEarly) Assert.Equal(played, run.Verdict!.Result);
        Assert.Equal(0, finished);
        Assert.Equal(ranking, Ranking(game));
        Assert.Equal(files, Directory.GetFiles(ReplayLibrary.Of(game.Runtime).Folder));
        Assert.Equal(("Hard", "Normal", score), (game.Preferences.GetString(PreferenceKeys.GameMode),
            game.Preferences.GetString(PreferenceKeys.WorldScoreMode), game.Preferences.GetInt(PreferenceKeys.Score)));
        // Shows that the mode set above differed from the one the real game had left, so finding
        // it unchanged means something.
        Assert.NotEqual("Hard", mode);
        Assert.False(game.Runtime.Services.Get<FramePlayer>().IsActive);
    }

    [Fact]
    public void ARowWhoseReplayFileIsGone_HasNoPlayMark()
    {
        using var game = PlayOneRankedGame(out _);
        // The ranking still names the file, so the mark has to depend on the file being there.
        foreach (var file in Directory.GetFiles(ReplayLibrary.Of(game.Runtime).Folder)) File.Delete(file);
        game.Preferences.SetString(PreferenceKeys.ScoreMode, "Easy");

        game.Enter(SceneNames.Score);

        // The two share pictures remain.
        Assert.Equal(2, game.DrawList.Count(c => c.Kind == GuiCommandKind.PictureButton));
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Japanese)]
    public void ADamagedReplayChosenFromTheList_SaysSoInAToast_AndTheListStays(SystemLanguage language)
    {
        using var game = PlayOneRankedGame(out _, language);
        var file = Assert.Single(Directory.GetFiles(ReplayLibrary.Of(game.Runtime).Folder));
        // The file stays in place, cut to its first 40 bytes, so the row keeps its mark and the
        // damage shows only when the replay is read.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..40]);
        game.Preferences.SetString(PreferenceKeys.ScoreMode, "Easy");
        game.Enter(SceneNames.Score);

        game.TapGui(PlayMark);
        game.Step(5);

        Assert.Equal(SceneNames.Score, game.CurrentScene);
        // The flag picks the Japanese text, so the toast must be in the language the game runs in.
        Assert.True(game.Runtime.Gui.TryFind(Score.RefusalText(ReplayRefusal.Unreadable, language == SystemLanguage.Japanese), out _));
        Assert.False(game.Runtime.Services.Get<FramePlayer>().IsActive);
    }

    // A whole bot game in "Easy" through the menus to its result screen, which ranks it with its replay.
    private static TestHost PlayOneRankedGame(out GameRecord played, SystemLanguage language = SystemLanguage.English)
    {
        // The caller owns the returned host and disposes it. The fixed seed makes the bot play the
        // same game for each test.
        var setup = new GameSetup { Autoplay = true, AutoplayMode = "Easy", Seed = 6 };
        var game = new TestHost(new HostOptions { Language = language }).StartGame(setup);
        GameRecord? finished = null;
        // Keeps the first game's record, whatever finishes after it.
        GameReports.Of(game.Runtime).GameOver += record => finished ??= record;
        Assert.True(game.StepUntil(() => finished is not null, 20_000), "the bot's game never finished");
        played = finished!.Value;
        // The result screen's interstitial closes with Escape, as a player closes it.
        if (game.Runtime.Services.Get<HouseAdNetwork>().ShowingInterstitial is not null)
        {
            game.Input.TapKey(Key.Escape);
            game.Step(2);
        }
        // Fails here, and not later in a test, if the game was ranked without a replay.
        Assert.NotEmpty(game.Preferences.GetString(PreferenceKeys.ScoreRankingReplay("Easy", 0)));
        return game;
    }

    /// <summary>
    /// Tuples compare by value, so two readings are equal only when the score, date and replay name
    /// of each slot are.
    /// </summary>
    private static (int, string, string)[] Ranking(TestHost game) =>
    [
        .. Enumerable.Range(0, PreferenceKeys.RankingSlots).Select(slot => (
            game.Preferences.GetInt(PreferenceKeys.ScoreRankingScore("Easy", slot)),
            game.Preferences.GetString(PreferenceKeys.ScoreRankingDate("Easy", slot)),
            game.Preferences.GetString(PreferenceKeys.ScoreRankingReplay("Easy", slot)))),
    ];
}
