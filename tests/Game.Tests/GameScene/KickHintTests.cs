/*
 * Plays two games in turn on one data folder, so that the second starts with what the first one
 * stored there. The first must show the hint after the start pause and drop it once a swipe has
 * kicked; the second must not show it at all.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.GameScene;

/// <summary>The first game on a fresh data folder says in one line how to kick, until the first kick.</summary>
public sealed class KickHintTests
{
    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Japanese)]
    public void TheFirstGame_ShowsTheHintOnceTheHudShows_UntilTheFirstKick_AndLaterGamesDoNot(SystemLanguage language)
    {
        using var folder = new TempFolder();
        var hint = GameMain.KickHintText(language == SystemLanguage.Japanese);
        // The block disposes the first host before the later one opens the same folder.
        using (var first = new TestHost(folder, new HostOptions { Language = language }).PlayGame("Normal"))
        {
            // One second in, the start countdown is still running, so there is no HUD yet and no
            // hint.
            first.Step(60);
            Assert.False(first.Runtime.Gui.TryFind(hint, out _));
            first.SkipStartPause();
            first.Step();
            Assert.True(first.Runtime.Gui.TryFind(hint, out _));

            first.Swipe(0f, 300f);
            first.Step();
            Assert.False(first.Runtime.Gui.TryFind(hint, out _));
        }

        using var later = new TestHost(folder, new HostOptions { Language = language }).PlayGame("Normal");
        later.SkipStartPause();
        later.Step();
        Assert.False(later.Runtime.Gui.TryFind(hint, out _));
    }
}
