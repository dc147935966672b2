/*
 * Runs the local leaderboard inside the headless game, opening it by its title button or by a
 * direct call and then reading its entries, the scene, the text on screen and the draw list. Most
 * tests start from a helper that installs the board and stores two Normal scores before the title
 * is entered. The Escape test builds its own host, because it needs Android and the score menu.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Navigation;

public sealed class LeaderboardTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. Only Normal places 0 and 1 are
    /// stored, so Easy and Hard stay empty in each test that starts here.
    /// </summary>
    private static TestHost TitleWithLeaderboard(out LocalLeaderboard leaderboard, SystemLanguage language = SystemLanguage.English)
    {
        var rig = new TestHost(new HostOptions { Language = language }).Menus();
        leaderboard = LocalLeaderboard.Install(rig.Runtime);
        rig.Preferences.SetInt("ScoreRankingScoreNormal0", 4200);
        rig.Preferences.SetString("ScoreRankingDateNormal0", "2026/12/20 18:30");
        rig.Preferences.SetInt("ScoreRankingScoreNormal1", 1500);
        rig.Preferences.SetString("ScoreRankingDateNormal1", "2026/12/21 09:05");
        rig.Enter(SceneNames.Main);
        return rig;
    }

    [Fact]
    public void WorldScoreButton_OpensTheLocalTopFiveOfEachMode()
    {
        using var rig = TitleWithLeaderboard(out var leaderboard);

        rig.Click("ImageWorldScore");
        rig.Step();

        Assert.True(leaderboard.IsShowing);
        Assert.Equal(15, leaderboard.Entries.Count);
        // Entries run mode by mode, five places each, in the order Easy, Normal, Hard: Normal's
        // first place is index 5 and Hard's last is 14. Ranks count from 1 while the preference
        // keys count from 0, and an empty place has score 0 and the text "-".
        Assert.Equal(new LeaderboardEntry("Normal", 1, 4200, "2026/12/20 18:30", "4200"), leaderboard.Entries[5]);
        Assert.Equal(new LeaderboardEntry("Normal", 2, 1500, "2026/12/21 09:05", "1500"), leaderboard.Entries[6]);
        Assert.Equal(new LeaderboardEntry("Hard", 5, 0, "", "-"), leaderboard.Entries[14]);
        Assert.True(rig.Runtime.Gui.TryFind("4200", out _));
        Assert.True(rig.Runtime.Gui.TryFind("LEADERBOARD", out _));
    }

    [Fact]
    public void ClickOverAButtonBelow_ClosesTheLeaderboard_WithoutPressingTheButton()
    {
        using var rig = TitleWithLeaderboard(out var leaderboard);
        rig.Click("ImageWorldScore");
        // Taken while the board is already open, so an equal inset after the click shows that the
        // button below did not move.
        var rest = rig.Inset("ImageMainStart");

        rig.Click("ImageMainStart");
        rig.Step(5);

        Assert.False(leaderboard.IsShowing);
        Assert.Equal(rest, rig.Inset("ImageMainStart"));
        Assert.Equal(SceneNames.Main, rig.CurrentScene);
        Assert.False(rig.Runtime.Gui.TryFind("LEADERBOARD", out _));
    }

    [Fact]
    public void Escape_ClosesTheLeaderboard_AndIsNotTakenForBackOnTheScreenBelow()
    {
        using var rig = new TestHost(new HostOptions { Platform = RuntimePlatform.Android }).Menus();
        var leaderboard = LocalLeaderboard.Install(rig.Runtime);
        rig.Enter(SceneNames.ScoreMenu);
        leaderboard.ShowLeaderboardUI();
        rig.Step();

        rig.Input.PressKey(Key.Escape);
        rig.Step(3);
        // Read while Escape is still down, because on Android the score menu asks to quit as soon
        // as the key is held for a frame.
        var quitWhileHeld = rig.Runtime.QuitRequested;
        rig.Input.ReleaseKey(Key.Escape);
        rig.Step();

        Assert.False(leaderboard.IsShowing);
        Assert.False(quitWhileHeld);
    }

    [Fact]
    public void Leaderboard_SpeaksTheSystemLanguage()
    {
        using var rig = TitleWithLeaderboard(out _, SystemLanguage.Japanese);

        rig.Click("ImageWorldScoreJa");
        rig.Step();

        Assert.True(rig.Runtime.Gui.TryFind("ランキング", out _));
        Assert.True(rig.Runtime.Gui.TryFind("むずかしい", out _));
    }

    [Theory]
    [InlineData(SystemLanguage.English, "No scores yet: play a game to set one!")]
    [InlineData(SystemLanguage.Japanese, "まだ記録がありません。プレイしてランク入りしよう!")]
    public void TheBoard_HidesTheScreenBelow_AndSaysHowToFillAModeWithNoScore(SystemLanguage language, string empty)
    {
        using var rig = TitleWithLeaderboard(out var leaderboard, language);

        leaderboard.ShowLeaderboardUI();
        rig.Step();

        var commands = rig.DrawList.ToList();
        var first = commands.Find(c => c.Background?.Name == "leaderboard backdrop")!;
        Assert.Equal(new Rect(0, 0, rig.Screen.Width, rig.Screen.Height), first.Rect);
        Assert.Equal(1f, first.Tint.A);
        // The tint and the paint must both have alpha 1, since either one below that would let the
        // screen below show through.
        Assert.Equal(1f, Assert.IsType<RectPaint>(Assert.Single(first.Background!.Paints)).Color.A);
        // The backdrop has to come earlier in the draw list than the scores, or it would cover
        // them.
        Assert.True(commands.IndexOf(first) < commands.FindIndex(c => c.Text == "4200"));
        // Easy and Hard are empty, Normal lists its two scores and three empty places.
        Assert.Equal(2, rig.DrawList.Count(c => c.Text == empty));
        Assert.Equal(3, rig.DrawList.Count(c => c.Text == "-"));
    }
}
