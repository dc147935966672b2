/*
 * Checks how ScoreRanking.Enter puts a score and its date into a mode's five stored slots, and how
 * the date is written. Seed fills slots directly through the preference keys, Enter does its work,
 * and Scores and Dates read all five back. The test framework makes a new instance for each test,
 * so each one starts with its own host and disposes it afterwards.
 */
using System.Globalization;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Results;

public sealed class ScoreRankingTests : IDisposable
{
    /// <summary>
    /// A fixed time makes the stored text predictable: 2015/03/07 21:05.
    /// </summary>
    private static readonly DateTime Now = new(2015, 3, 7, 21, 5, 0, DateTimeKind.Local);
    private readonly TestHost _host = new();

    private Preferences Preferences => _host.Runtime.Preferences;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AnEmptyRanking_TakesTheScoreInSlotZero_AndWritesTheOtherSlotsEmpty()
    {
        ScoreRanking.Enter(Preferences, "Easy", 500, Now);

        Assert.Equal([500, 0, 0, 0, 0], Scores("Easy"));
        Assert.Equal(["2015/03/07 21:05", "", "", "", ""], Dates("Easy"));
        for (var slot = 0; slot < 5; slot++)
        {
            // An unused slot holds 0 and an empty date, so the values alone would not prove that
            // it was written.
            Assert.True(Preferences.HasKey("ScoreRankingScoreEasy" + slot));
            Assert.True(Preferences.HasKey("ScoreRankingDateEasy" + slot));
        }
    }

    [Fact]
    public void AnEqualScore_GoesAboveTheStoredOne_AndTheFifthIsDropped()
    {
        // The new 700 goes to slot 1, above both stored 700s. These move to slots 2 and 3 with
        // their dates, 300 moves to slot 4 and 100 falls out.
        Seed("Normal", (900, "a"), (700, "b"), (700, "c"), (300, "d"), (100, "e"));

        ScoreRanking.Enter(Preferences, "Normal", 700, Now);

        Assert.Equal([900, 700, 700, 700, 300], Scores("Normal"));
        Assert.Equal(["a", "2015/03/07 21:05", "b", "c", "d"], Dates("Normal"));
    }

    [Fact]
    public void AScoreBelowAllFive_ChangesNothing_ButWritesAllTenEntriesAgain()
    {
        // Stores 900, 800, 700, 600 and 500 without dates. Since 400 reaches no slot, the date
        // keys found later can only come from Enter writing the whole list back.
        for (var slot = 0; slot < 5; slot++) Preferences.SetInt("ScoreRankingScoreHard" + slot, 900 - 100 * slot);

        ScoreRanking.Enter(Preferences, "Hard", 400, Now);

        Assert.Equal([900, 800, 700, 600, 500], Scores("Hard"));
        for (var slot = 0; slot < 5; slot++) Assert.True(Preferences.HasKey("ScoreRankingDateHard" + slot));
        Assert.Equal(["", "", "", "", ""], Dates("Hard"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void AScoreBelowOne_TouchesNoKey(int score)
    {
        // The empty log shows that a score below 1 returns before the stored scores are even
        // logged.
        using var log = new LogLines();

        ScoreRanking.Enter(Preferences, "Easy", score, Now);

        for (var slot = 0; slot < 5; slot++) Assert.False(Preferences.HasKey("ScoreRankingScoreEasy" + slot));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// An empty mode adds nothing to the key, so slot 0 is "ScoreRankingScore0", apart from Easy's
    /// "ScoreRankingScoreEasy0".
    /// </summary>
    [Fact]
    public void AMissingMode_RanksUnderTheKeysWithNoModeInThem()
    {
        ScoreRanking.Enter(Preferences, "", 120, Now);

        Assert.Equal(120, Preferences.GetInt("ScoreRankingScore0"));
        Assert.Equal("2015/03/07 21:05", Preferences.GetString("ScoreRankingDate0"));
        Assert.True(Preferences.HasKey("ScoreRankingScore4"));
        Assert.False(Preferences.HasKey("ScoreRankingScoreEasy0"));
    }

    [Fact]
    public void TheStoredScores_AreLoggedInSlotOrder_BeforeTheEntry()
    {
        Seed("Easy", (30, "x"), (20, "y"));
        using var log = new LogLines();

        ScoreRanking.Enter(Preferences, "Easy", 25, Now);

        // The log holds the list as it was before the entry: 25 is missing, and the three unused
        // slots appear as 0.
        Assert.Equal(["30", "20", "0", "0", "0"], log.Lines);
    }

    /// <summary>
    /// In a .NET custom date format a plain slash stands for the culture's own separator, which is
    /// a dot for de-DE, so the format must not depend on the current culture.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ja-JP")]
    public void TheDateText_IsYearMonthDayWithSlashes_And24HourTime_InAnyCulture(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            Assert.Equal("2015/03/07 21:05", ScoreRanking.FormatDate(Now));
            // The 59 seconds are cut off, not rounded up to 09:08, and single digits get a leading
            // zero.
            Assert.Equal("2026/12/03 09:07", ScoreRanking.FormatDate(new DateTime(2026, 12, 3, 9, 7, 59)));
        }
        finally
        {
            // Restored even when an assertion fails, so the changed culture does not reach code
            // that runs later in this context.
            CultureInfo.CurrentCulture = before;
        }
    }

    private void Seed(string mode, params (int Score, string Date)[] slots)
    {
        for (var slot = 0; slot < slots.Length; slot++)
        {
            Preferences.SetInt("ScoreRankingScore" + mode + slot, slots[slot].Score);
            Preferences.SetString("ScoreRankingDate" + mode + slot, slots[slot].Date);
        }
    }

    private int[] Scores(string mode) => [.. Enumerable.Range(0, 5).Select(s => Preferences.GetInt("ScoreRankingScore" + mode + s))];

    /// <summary>
    /// The default "missing" tells an absent key from a stored empty date.
    /// </summary>
    private string[] Dates(string mode) => [.. Enumerable.Range(0, 5).Select(s => Preferences.GetString("ScoreRankingDate" + mode + s, "missing"))];
}
