/*
 * Runs headless games and reads the GUI draw list after stepped frames to check what the player
 * sees: the start countdown, the three HUD boxes, their language, their scaling and the truncated
 * score. The start test records a label per frame through Showing and folds the list with Runs, so
 * that it can assert the order of the phases and the frame at which two of them begin. Frames are
 * taken as 1/60 second throughout. Score and countdown live in static Controller state, which a
 * test may set before stepping the frame that draws it.
 */
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Game.Tests.GameScene;

public sealed class HudTests
{
    [Fact]
    public void StartCountdown_ShowsNothingForASecond_Then3_2_1_ThenTheHud()
    {
        using var game = new TestHost().PlayGame("Easy");
        // One label per frame, so an index in this list is a frame number and can be compared with
        // the frames kept in effects.
        var shown = new List<string>();
        var effects = new List<(int Frame, AudioClip? Clip)>();
        var playing = new bool[5];

        for (var frame = 0; frame < 250; frame++)
        {
            game.Step();
            shown.Add(Showing(game.Runtime.Gui));
            var channels = SoundManager.Instance!.SEsources;
            for (var i = 0; i < channels.Length; i++)
            {
                var now = channels[i]?.IsPlaying ?? false;
                // A sound is noted on the frame its channel goes from silent to playing. A tick
                // that lasts several frames is thus counted once.
                if (now && !playing[i]) effects.Add((frame, channels[i]!.Clip));
                playing[i] = now;
            }
        }

        // Runs of what each frame drew: the HUD begins the frame after the start sound.
        Assert.Equal(["nothing", "countdown 3", "countdown 2", "countdown 1", "nothing", "hud"], Runs(shown));
        // One second at 60 frames a second puts the first digit near index 60; three digits of a
        // second each put the HUD near 240. The ranges leave a frame or two for rounding.
        Assert.InRange(shown.IndexOf("countdown 3"), 59, 61);
        Assert.InRange(shown.IndexOf("hud"), 239, 242);
        Assert.True(game.Main.startPlayed4);
        // A tick as each digit appears, the start signal as play begins, over the game's music.
        Assert.Equal(
            [GameSounds.CountdownTick, GameSounds.CountdownTick, GameSounds.CountdownTick, GameSounds.StartSignal],
            effects.ConvertAll(e => e.Clip));
        Assert.Equal(shown.IndexOf("countdown 3"), effects[0].Frame);
        Assert.Same(GameSounds.GameMusic, SoundManager.Instance!.BGMsource!.Clip);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Time", "Point", "ball")]
    [InlineData(SystemLanguage.Japanese, "リミット", "ポイント", "ボール")]
    [InlineData(SystemLanguage.French, "Time", "Point", "ball")]
    public void Hud_ShowsItsThreeBoxesInTheSystemLanguage(SystemLanguage language, string time, string score, string balls)
    {
        using var game = new TestHost(new HostOptions { Language = language }).PlayGame("Easy");
        // A player who has kicked before sees no hint on how to.
        game.Preferences.SetInt(PreferenceKeys.KickHintSeen, 1);
        game.SkipStartPause();
        // 30 frames are half a second, which takes the 10-second countdown to 9.50.
        game.Step(30);

        // Two lines each, the label and the value: half a second into a 10-second countdown.
        var boxes = new List<string?>();
        foreach (var command in game.Runtime.Gui.DrawList) boxes.Add(command.Text);
        Assert.Equal([time + "\n9.50", score + "\n0", balls + "\n4"], boxes);
    }

    [Fact]
    public void Hud_ScalesItsDesignRectanglesAndFontToTheScreen()
    {
        using var game = new TestHost(new HostOptions { ScreenWidth = 720, ScreenHeight = 1280 }).PlayGame("Normal");
        game.SkipStartPause();
        game.Step();

        Assert.True(game.Runtime.Gui.TryFind("ball\n4", out var balls));
        // 720 / 640 = 1.125 and 1280 / 960 = 1.333: each coordinate scaled and truncated.
        Assert.Equal(new Rect(11, 240, 337, 106), balls.Rect);
        Assert.Equal(40, balls.FontSize);
    }

    [Theory]
    [InlineData(1749.6f, 1749)]
    [InlineData(3880.9f, 3880)]
    [InlineData(12108.5f, 12108)]
    [InlineData(0.4f, 0)]
    public void Hud_ShowsTheScoreAsTheGameStoresIt_Truncated(float score, int stored)
    {
        using var game = new TestHost().PlayGame("Normal");
        game.SkipStartPause();
        Controller.gameScore = score;
        game.Step();
        // A fraction is cut, not rounded: 1749.6 must read 1749, where rounding would give 1750.
        Assert.True(game.Runtime.Gui.TryFind($"Point\n{stored}", out _), $"the HUD shows {HudScore(game)} for {score}");

        // Nothing is kicked, so the countdown has to run out and take the balls; eight seconds of
        // frames leave room for that and the closing moment.
        Assert.True(game.StepUntil(() => game.ClearLoaded, 8 * 60));

        Assert.Equal(stored, Assert.Single(game.Records).Score);
    }

    private static string HudScore(TestHost game)
    {
        foreach (var command in game.DrawList)
        {
            // The prefix "Point" with its line break is six characters, so the slice leaves the
            // digits.
            if (command.Text is { } text && text.StartsWith("Point\n", StringComparison.Ordinal)) return text[6..];
        }
        return "nothing";
    }

    /// <summary>
    /// The first texture or box in drawing order decides the label, and a frame with neither counts
    /// as "nothing".
    /// </summary>
    private static string Showing(Gui gui)
    {
        foreach (var command in gui.DrawList)
        {
            if (command.Kind == GuiCommandKind.Texture) return command.Image!.Name;
            if (command.Kind == GuiCommandKind.Box) return "hud";
        }
        return "nothing";
    }

    private static List<string> Runs(List<string> shown)
    {
        var runs = new List<string>();
        foreach (var s in shown)
        {
            // Compares with the last run alone, so a label may return later, as "nothing" does
            // between "countdown 1" and "hud".
            if (runs.Count == 0 || runs[^1] != s) runs.Add(s);
        }
        return runs;
    }
}
