/*
 * Checks which replay files stay on disk as games enter the five-slot score ranking, and that each
 * slot's stored file name agrees with the folder. RankWithReplays fills a ranking directly through
 * the library and the preferences, while FinishGame takes the game's own way: it hands over a game
 * with its replay and enters the result screen, which ranks it. The tests then compare
 * SlotReplays, the names by slot, with Files, the names found on disk. The replays are fakes, so
 * nothing here depends on them playing to their claimed score.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Replays;

public sealed class ReplayStorageTests
{
    /// <summary>
    /// One score for each slot, from high to low, so the ranking is full and a new entry must push
    /// one out.
    /// </summary>
    private static readonly int[] Ranked = [900, 800, 700, 600, 500];

    /// <summary>
    /// With 750 the files A, B, C, D, E become A, B, new, C, D: the new one takes slot 2, the ones
    /// from there move down, and E is deleted.
    /// </summary>
    [Theory]
    [InlineData(750, 2)]
    // Ties go above, so the old fifth falls out.
    [InlineData(500, 4)]
    [InlineData(901, 0)]
    public void AGameThatTakesASlot_KeepsItsReplayThere_AndTheReplayThatFallsOutOfTheFiveIsRemoved(int score, int slot)
    {
        using var list = new TestHost().ResultScreens();
        var before = RankWithReplays(list, "Easy", Ranked);

        FinishGame(list, "Easy", score);

        var names = SlotReplays(list, "Easy");
        var library = ReplayLibrary.Of(list.Runtime);
        Assert.DoesNotContain(names[slot], before);
        Assert.Equal(score, ReplayFile.Decode(File.ReadAllBytes(library.PathOf(names[slot])!)).Result.Score);
        // Without the new slot, the old first four must remain in their order. For slot 2 that is
        // the first two followed by the next two; for slot 4 the second part is empty.
        Assert.Equal([.. before[..slot], .. before[slot..4]], names.Where((_, i) => i != slot));
        Assert.False(library.Has(before[4]));
        // Equal on both sides: no stored name lacks its file, and no file is left without a slot.
        Assert.Equal(names.Order(), Files(list));
    }

    /// <summary>
    /// 499 is one below the last ranked score, the nearest miss.
    /// </summary>
    [Theory]
    [InlineData(499)]
    [InlineData(0)]
    public void AGameBelowTheFive_LeavesNoReplay_AndTheRankedOnesStay(int score)
    {
        using var list = new TestHost().ResultScreens();
        var before = RankWithReplays(list, "Normal", Ranked);

        FinishGame(list, "Normal", score);

        Assert.Equal(before, SlotReplays(list, "Normal"));
        Assert.Equal(before.Order(), Files(list));
    }

    [Fact]
    public void TheFirstRankedGame_MakesTheReplaysFolder_AndTwoGamesOfOneMinuteAndScoreKeepTwoFiles()
    {
        using var list = new TestHost().ResultScreens();

        FinishGame(list, "Hard", 300);
        FinishGame(list, "Hard", 300);

        // Slots not yet taken give empty names, which the checks below leave out.
        var names = SlotReplays(list, "Hard");
        Assert.Equal(2, names.Count(name => name.Length > 0));
        Assert.NotEqual(names[0], names[1]);
        Assert.Equal(names.Where(name => name.Length > 0).Order(), Files(list));
    }

    [Fact]
    public void AReplayThatCannotBeWritten_IsLoggedOnce_AndTheGameIsRankedWithoutIt()
    {
        using var list = new TestHost().ResultScreens();
        // A file where the folder should be: nothing can be written under it.
        File.WriteAllText(ReplayLibrary.Of(list.Runtime).Folder, "");
        using var log = new LogLines();

        FinishGame(list, "Easy", 640);

        // The score is stored although its replay could not be, and the slot gets no replay entry
        // at all.
        Assert.Equal(640, list.Preferences.GetInt(PreferenceKeys.ScoreRankingScore("Easy", 0)));
        Assert.False(list.Preferences.HasKey(PreferenceKeys.ScoreRankingReplay("Easy", 0)));
        Assert.Single(log.Lines, line => line.StartsWith("Replay of the Easy game could not be kept", StringComparison.Ordinal));
    }

    [Fact]
    public void ARankingStoredBeforeReplays_IsWrittenAsTenEntries_UntilAReplayComes()
    {
        using var list = new TestHost().ResultScreens();
        // Ranks a score directly, with no replay to go with it, so only score and date entries are
        // stored.
        ScoreRanking.Enter(list.Preferences, "Easy", 100, TestHost.StartTime);
        Assert.False(list.Preferences.HasKey(PreferenceKeys.ScoreRankingReplay("Easy", 0)));

        FinishGame(list, "Easy", 50);

        var names = SlotReplays(list, "Easy");
        // 50 ranks below 100 and so takes slot 1. Its replay brings replay entries for the other
        // slots too, empty ones, as the key of the last slot shows.
        Assert.Equal(["", "", "", ""], names.Where((_, slot) => slot != 1));
        Assert.NotEmpty(names[1]);
        Assert.True(list.Preferences.HasKey(PreferenceKeys.ScoreRankingReplay("Easy", 4)));
    }

    // The game over of a game with this score: the game and its replay handed on, then the result screen's first frame.
    private static void FinishGame(TestHost list, string mode, int score)
    {
        var runtime = list.Runtime;
        var journal = runtime.Services.Get<FrameJournal>();
        // The step must come between start and stop, so that the journal holds one frame to hand
        // over.
        journal.Start();
        list.Step();
        journal.StopAfterFrame();
        // The fake gets an empty frame array because the journal is passed along with it.
        list.EndGame(mode, score).Recorded(FakeReplay(mode, score, runtime.Time.Now, []), journal);
        list.Enter(SceneNames.Clear);
    }

    /// <summary>
    /// Writes the slots as given, without sorting or checking, so the scores must come from high to
    /// low and be no more than the slots. The returned names are in slot order. One recorded idle
    /// frame serves all the replays, and each slot's replay is dated a day before the one above it.
    /// </summary>
    private static string[] RankWithReplays(TestHost list, string mode, int[] scores)
    {
        var library = ReplayLibrary.Of(list.Runtime);
        var journal = list.Runtime.Services.Get<FrameJournal>();
        journal.Start();
        list.Step();
        journal.StopAfterFrame();
        var names = new string[scores.Length];
        for (var slot = 0; slot < scores.Length; slot++)
        {
            // The library can return no name when it could not save; here a save is expected to
            // succeed.
            names[slot] = library.Save(FakeReplay(mode, scores[slot], TestHost.StartTime.AddDays(-slot), journal.ToArray()))!;
            list.Preferences.SetInt(PreferenceKeys.ScoreRankingScore(mode, slot), scores[slot]);
            list.Preferences.SetString(PreferenceKeys.ScoreRankingDate(mode, slot), "d" + slot);
            list.Preferences.SetString(PreferenceKeys.ScoreRankingReplay(mode, slot), names[slot]);
        }
        return names;
    }

    /// <summary>
    /// The index in the result is the slot, which the tests rely on when they pick or skip one.
    /// </summary>
    private static string[] SlotReplays(TestHost list, string mode) =>
        [.. Enumerable.Range(0, PreferenceKeys.RankingSlots).Select(slot => list.Preferences.GetString(PreferenceKeys.ScoreRankingReplay(mode, slot)))];

    /// <summary>
    /// Sorted, because the file system promises no order; callers sort the names they compare with.
    /// Throws if the folder does not exist.
    /// </summary>
    private static string[] Files(TestHost list) =>
        [.. Directory.GetFiles(ReplayLibrary.Of(list.Runtime).Folder).Select(Path.GetFileName).Order()!];

    // A replay of one idle frame that claims a finished game of this score.
    private static Replay FakeReplay(string mode, int score, DateTime playedAt, byte[] frames) => new()
    {
        Build = ReplayRecorder.Build,
        Rules = KickRules.Current,
        Mode = mode,
        Seed = score,
        Platform = RuntimePlatform.Desktop,
        Language = SystemLanguage.English,
        ScreenWidth = 640,
        ScreenHeight = 960,
        PlayedAt = playedAt,
        SwitchesInFirstFrame = true,
        Settings = new Dictionary<string, string>(),
        Result = new GameRecord(mode, score, 9, 4, 10, 1500),
        Checkpoints = [],
        Frames = frames,
    };
}
