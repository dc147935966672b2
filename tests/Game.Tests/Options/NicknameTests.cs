/*
 * Drives the ranking nickname from key presses to the stored preference, and from a hand-edited
 * preference back to the screen and the ranking submission. The typing tests click the name
 * button, send characters or keys frame by frame, and read the button's caption, where a trailing
 * underscore marks typing in progress. The stored-name tests skip the keyboard and write the
 * preference directly, so the limit must also hold on reading. One of them runs the whole game as
 * a separate process and inspects the score queue it leaves behind.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Options;

/// <summary>The world ranking's nickname on the options screen, typed through the keyboard as a player types it.</summary>
public sealed class NicknameTests
{
    // The test host's fixed device id (SameDevice) begins with these four characters.
    private const string DefaultName = "Player0123";

    /// <summary>
    /// Finds the button by its present caption, so the caller must pass exactly what is shown,
    /// including the trailing underscore while typing. The same click starts typing or, if typing
    /// is under way, ends it.
    /// </summary>
    private static void ClickNickname(TestHost rig, string shown)
    {
        Assert.True(rig.Runtime.Gui.TryFind("Name: " + shown, out var button), $"no nickname button showing \"{shown}\"");
        rig.TapGui(button.Rect);
        rig.Step();
    }

    // One character a frame, as the keyboard's layout types it.
    private static void Type(TestHost rig, string text)
    {
        // Going by runes sends an emoji, which is two UTF-16 units, as one whole string; going by
        // chars would send two broken halves.
        foreach (var c in text.EnumerateRunes())
        {
            rig.Input.Type(c.ToString());
            rig.Step();
        }
    }

    private static void Erase(TestHost rig, int characters)
    {
        for (var i = 0; i < characters; i++)
        {
            rig.Input.TapKey(Key.Backspace);
            rig.Step();
        }
    }

    /// <summary>
    /// The limit is 16 letters as a reader counts them: 20 typed letters keep the first 16, and two
    /// emoji with 16 kana keep both emoji and 14 kana. Outer spaces go and inner runs shrink to
    /// one, while the direction override, the bell and the no-break space vanish. Typing nothing
    /// gives the default name.
    /// </summary>
    [Theory]
    [InlineData("Ann 7", true, "Ann 7")]
    [InlineData("  two  Words ", true, "two Words")]
    [InlineData("abcdefghijklmnopqrst", false, "abcdefghijklmnop")]
    [InlineData("Zoë Ñú-日本語_ü", true, "Zoë Ñú-日本語_ü")]
    [InlineData("なまえ\u202Eabc\u0007\u00A0x", true, "なまえabcx")]
    [InlineData("\U0001F600\U0001F600あいうえおかきくけこさしすせそた", true, "\U0001F600\U0001F600あいうえおかきくけこさしすせ")]
    [InlineData("", true, DefaultName)]
    public void TypedNickname_IsKeptByEnterOrASecondClick_AndShownAgainOnTheNextVisit(string typed, bool enter, string kept)
    {
        (typed, kept) = (System.Text.RegularExpressions.Regex.Unescape(typed), System.Text.RegularExpressions.Regex.Unescape(kept));
        using var rig = new TestHost().Menus();
        rig.Enter(SceneNames.Option);

        ClickNickname(rig, DefaultName);
        Type(rig, typed);
        if (enter)
        {
            rig.Input.TapKey(Key.Enter);
            rig.Step();
        }
        else
        {
            // The caption already shows the cut name during typing, so the 20-letter row is found
            // as "abcdefghijklmnop_".
            ClickNickname(rig, kept + "_");
        }
        // Leaving and coming back makes the last assertion read the kept name rather than what was
        // left of the typing.
        rig.Enter(SceneNames.Main);
        rig.Enter(SceneNames.Option);

        Assert.Equal(kept, PlayerName.Of(rig.Runtime));
        // The default name is not written out: the preference stays empty and PlayerName supplies
        // the default.
        Assert.Equal(kept == DefaultName ? "" : kept, rig.Runtime.Preferences.GetString(PreferenceKeys.Nickname));
        Assert.True(rig.Runtime.Gui.TryFind("Name: " + kept, out _), $"the button does not show \"{kept}\"");
    }

    private static string Shown(TestHost rig) =>
        rig.Runtime.Gui.DrawList.First(c => c.Text?.StartsWith("Name: ", StringComparison.Ordinal) == true).Text!["Name: ".Length..];

    /// <summary>
    /// With nothing stored, the click opens an empty field. With "Ann" stored, the name is
    /// selected: "Z" replaces it whole, a Backspace clears it whole, and a lone space changes
    /// nothing and leaves it selected.
    /// </summary>
    [Theory]
    [InlineData("", "", "_", false)]
    [InlineData("", "ab", "ab_", false)]
    [InlineData("Ann", "", "Ann", true)]
    [InlineData("Ann", "Z", "Z_", false)]
    [InlineData("Ann", " ", "Ann", true)]
    [InlineData("Ann", "<", "_", false)]
    [InlineData("Ann", "<x", "x_", false)]
    public void AClick_StartsTheDefaultNameAfresh_AndSelectsAPickedOne(string stored, string keys, string shown, bool selected)
    {
        using var rig = new TestHost().Menus();
        // Stored before the screen is entered, so the screen finds the name on opening.
        if (stored.Length > 0) rig.Preferences.SetString(PreferenceKeys.Nickname, stored);
        rig.Enter(SceneNames.Option);

        ClickNickname(rig, stored.Length > 0 ? stored : DefaultName);
        // "<" is a Backspace.
        if (keys.StartsWith('<')) Erase(rig, 1);
        Type(rig, keys.TrimStart('<'));

        Assert.Equal(shown, Shown(rig));
        Assert.Equal(selected, rig.Runtime.Gui.DrawList.Any(c => c.Kind == GuiCommandKind.Box && c.Background?.Name == "nickname selection"));
    }

    /// <summary>
    /// At 60 frames a second, 0.3 s is 18 frames and erases only the letter of the press itself.
    /// 0.65 s is 39 frames and erases four, the press and three repeats, leaving "abcd". Three
    /// seconds empties the field, and further repeats do no harm.
    /// </summary>
    [Theory]
    [InlineData(Key.Backspace, 0.3f, "abcdefg_")]
    [InlineData(Key.Backspace, 0.5f + 0.05f * 3, "abcd_")]
    [InlineData(Key.Backspace, 3f, "_")]
    public void AHeldKey_RepeatsAfterAMoment_AsAKeyboardDoes(Key key, float seconds, string shown)
    {
        using var rig = new TestHost().Menus();
        rig.Enter(SceneNames.Option);
        ClickNickname(rig, DefaultName);
        Type(rig, "abcdefgh");

        rig.Input.PressKey(key);
        // Rounding matters because 0.65 has no exact float form, and a plain cast could lose a
        // frame.
        rig.Step((int)MathF.Round(seconds * 60f));
        rig.Input.ReleaseKey(key);
        // Half a second without the key shows that the repeat stops on release.
        rig.Step(30);

        Assert.Equal(shown, Shown(rig));
    }

    [Theory]
    [InlineData(RuntimePlatform.Desktop)]
    [InlineData(RuntimePlatform.Android)]
    public void Escape_EndsTyping_KeepsTheName_AndStaysOnTheScreen_TillItIsPressedAgain(RuntimePlatform platform)
    {
        using var rig = new TestHost(new HostOptions { Platform = platform }).Menus();
        rig.Enter(SceneNames.Option);
        ClickNickname(rig, DefaultName);
        Type(rig, "Kim");

        rig.Input.PressKey(Key.Escape);
        // The key is held for 20 frames so that one long press must count once: it ends typing
        // without also leaving the screen or quitting.
        rig.Step(20);
        rig.Input.ReleaseKey(Key.Escape);
        rig.Step(5);

        Assert.Equal("Kim", Shown(rig));
        Assert.Equal("Kim", rig.Preferences.GetString(PreferenceKeys.Nickname));
        Assert.Equal(SceneNames.Option, rig.CurrentScene);
        Assert.False(rig.Runtime.QuitRequested);

        rig.Input.PressKey(Key.Escape);
        rig.Step(5);
        // With typing over, Escape has its usual meaning again: quit on Android, back to the main
        // screen on desktop.
        if (platform == RuntimePlatform.Android) Assert.True(rig.Runtime.QuitRequested);
        else Assert.True(rig.WaitForScene(SceneNames.Main));
    }

    [Fact]
    public void LeavingTheScreenWhileTyping_KeepsTheName_AndGivesEscapeBackToTheNextScreen()
    {
        using var rig = new TestHost().Menus();
        rig.Enter(SceneNames.Option);
        ClickNickname(rig, DefaultName);
        Type(rig, "Lee");

        // Leaves by the back button with typing still open, so no Enter, Escape or second click
        // has kept the name.
        rig.Click("ImageBack");
        Assert.True(rig.WaitForScene(SceneNames.Main));
        rig.Enter(SceneNames.ScoreMenu);
        rig.Input.TapKey(Key.Escape);
        rig.Step(3);

        Assert.Equal("Lee", rig.Preferences.GetString(PreferenceKeys.Nickname));
        Assert.True(rig.WaitForScene(SceneNames.Main));
    }
}

/// <summary>A nickname edited into prefs.db by hand, read back by the game.</summary>
public sealed class StoredNicknameTests
{
    /// <summary>
    /// A letter with its combining marks counts as one: 15 letters, then an e with two accents,
    /// make 16, so the x is dropped and the accents stay. An emoji after 15 letters fits whole;
    /// after 16 it goes whole.
    /// </summary>
    [Theory]
    [InlineData(60_000, "", "aaaaaaaaaaaaaaaa")]
    [InlineData(15, "\U0001F600", "aaaaaaaaaaaaaaa\U0001F600")]
    [InlineData(16, "\U0001F600", "aaaaaaaaaaaaaaaa")]
    [InlineData(15, "e\u0301\u0302x", "aaaaaaaaaaaaaaae\u0301\u0302")]
    [InlineData(0, "Ann", "Ann")]
    public void ANameFromTheFile_IsCutToItsLimit_WithoutHalfALetter(int letters, string tail, string read)
    {
        using var rig = new TestHost().Menus();
        rig.Runtime.Preferences.SetString(PreferenceKeys.Nickname, new string('a', letters) + tail);

        rig.Enter(SceneNames.Option);

        Assert.Equal(read, PlayerName.Of(rig.Runtime));
        Assert.True(rig.Runtime.Gui.TryFind("Name: " + read, out _), $"the button does not show \"{read}\"");
    }

    // Sixteen of the widest letters, after the caption's own words.
    [Theory]
    [InlineData(SystemLanguage.English, "WWWWWWWWWWWWWWWW")]
    [InlineData(SystemLanguage.Japanese, "サッカー大好きゴールキーパー最強")]
    [InlineData(SystemLanguage.Japanese, "ＷＷＷＷＷＷＷＷＷＷＷＷＷＷＷＷ")]
    public void TheWidestName_IsDrawnInsideItsButton(SystemLanguage language, string name)
    {
        using var rig = new TestHost(new HostOptions { Language = language }).Menus();
        rig.Runtime.Preferences.SetString(PreferenceKeys.Nickname, name);

        rig.Enter(SceneNames.Option);

        var button = rig.Runtime.Gui.DrawList.Single(c => c.Text?.EndsWith(name, StringComparison.Ordinal) == true);
        var (width, _) = TextLayout.Measure(button.Text, 0f, TextLayout.MetricsOf(rig.Runtime), button.Font, button.FontSize);
        // The lower bound stops the test from passing on a text that measured as next to nothing.
        Assert.InRange(width, button.ContentRect.Width * 0.5f, button.ContentRect.Width);
    }

    [Fact]
    public void ALongNameInTheFile_IsSentCut_AndCostsNoLocalSave()
    {
        using var data = new TempFolder("kickvane-nickname-");
        // Closed again before the game process starts, since that process opens the same data
        // folder.
        using (var prefs = Preferences.Open(data.Path, () => DateTime.UnixEpoch)) prefs.SetString(PreferenceKeys.Nickname, new string('n', 60_000));
        // A ticket kept from when the service could be reached, so the game goes to the world ranking's queue.
        new TicketStock(data.Path).Add([new GameTicket("5eed5eed5eed5eed", 5, DateTimeOffset.UtcNow.AddDays(3))]);

        // Nothing listens on port 1: the game's queued submission waits there.
        var run = GameProcess.Run(
            ["--headless", "--autoplay", "--mode", "Easy", "--games", "1", "--seed", "4", "--data-dir", data.Path,
                "--leaderboard-endpoint", "http://127.0.0.1:1"], TimeSpan.FromSeconds(90));

        Assert.True(run.ExitCode == 0, run.Errors);
        var queued = Assert.Single(new ScoreQueue(data.Path).Pending());
        using var body = System.Text.Json.JsonDocument.Parse(new ScoreQueue(data.Path).Read(queued));
        Assert.Equal(new string('n', PlayerName.MaxLength), body.RootElement.GetProperty("nickname").GetString());
        using var reopened = Preferences.Open(data.Path, () => DateTime.UnixEpoch);
        // The queued score must equal the local high score, which shows that the oversized name
        // did not stop the game from saving its own result.
        Assert.Equal(body.RootElement.GetProperty("score").GetInt32(), reopened.GetInt(PreferenceKeys.HiScore("Easy")!));
    }
}
