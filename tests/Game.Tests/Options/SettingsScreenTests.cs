/*
 * Exercises the settings screen against a real settings.json in a temporary folder. Open writes
 * the file, loads it and starts the game on the same path; Click changes a row; Read loads the
 * file afresh, so assertions see what reached the disk rather than what the game holds in memory.
 * The last test leaves the screen aside and checks which ranking service the settings select.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Options;

/// <summary>The settings screen: each choice written into the settings file the game reads, the rest of the file kept.</summary>
public sealed class SettingsScreenTests
{
    /// <summary>
    /// The comment and the trailing comma are deliberate parts of the sample: loading must accept
    /// both, and saving must keep the comment.
    /// </summary>
    private const string HandWritten = """
        {
          // the player's own
          "shareCaption": "Kickvane!",
          "quality": "auto",
        }
        """;

    /// <summary>
    /// A null file means that none exists, and the game starts on its built-in settings. The caller
    /// disposes the folder and the host; declaring the folder first makes the host close before its
    /// files are deleted.
    /// </summary>
    private static TestHost Open(TempFolder folder, string? file = HandWritten, SystemLanguage system = SystemLanguage.English)
    {
        var path = Path.Combine(folder.Path, "settings.json");
        if (file is not null) File.WriteAllText(path, file);
        var loaded = file is null ? GameSettings.BuiltIn : new GameSettings(Settings.Load(path, SettingsList.All).Values);
        return new TestHost(new HostOptions { Language = system })
            .Menus(new GameSetup { Settings = loaded, SettingsFile = path, SystemLanguage = system, AnalyticsEndpoint = GameOnHost.NobodysEndpoint })
            .Enter(SceneNames.Settings);
    }

    private static string Read(TempFolder folder, string key) =>
        Settings.Load(Path.Combine(folder.Path, "settings.json"), SettingsList.All).Get(key);

    /// <summary>
    /// The caption includes the row's current value, so finding it also checks the state before the
    /// click.
    /// </summary>
    private static void Click(TestHost rig, string caption)
    {
        Assert.True(rig.Runtime.Gui.TryFind(caption, out var row), $"no \"{caption}\" on the settings screen");
        rig.TapGui(row.Rect);
        rig.Step(3);
    }

    /// <summary>
    /// Each row is one click on from its starting value, such as Auto to Low. Only quality is in
    /// the sample file, so the other three rows also show that a key the file lacks gets added.
    /// </summary>
    [Theory]
    [InlineData("Quality: Auto", GameSettings.Quality, "low", "Quality: Low")]
    [InlineData("Full screen: Off", GameSettings.FullScreen, "on", "Full screen: On")]
    [InlineData("World ranking: On", GameSettings.WorldRanking, "off", "World ranking: Off")]
    [InlineData("Language / 言語: System (English)", GameSettings.Language, "en", "Language / 言語: English")]
    public void AChoice_IsWrittenToTheFile_WithItsOtherKeysAndComments_AndShown(string row, string key, string written, string shown)
    {
        using var folder = new TempFolder();
        using var rig = Open(folder);

        Click(rig, row);

        Assert.Equal(written, Read(folder, key));
        Assert.Equal("Kickvane!", Read(folder, "shareCaption"));
        Assert.Contains("the player's own", File.ReadAllText(Path.Combine(folder.Path, "settings.json")));
        Assert.True(rig.Runtime.Gui.TryFind(shown, out _), $"the row does not show \"{shown}\"");
        Assert.True(rig.Runtime.Gui.TryFind("Saved in " + Path.Combine(folder.Path, "settings.json"), out _));
    }

    [Fact]
    public void Japanese_IsTheScreensLanguageAtOnce_AndTheNextScreensToo()
    {
        using var folder = new TempFolder();
        using var rig = Open(folder, file: null);

        Click(rig, "Language / 言語: System (English)");
        // The first click moved the row from System to English, and this one moves it on to
        // Japanese. From then on the caption itself puts the Japanese word first.
        Click(rig, "Language / 言語: English");

        Assert.Equal("ja", Read(folder, GameSettings.Language));
        Assert.Equal(SystemLanguage.Japanese, rig.Runtime.Language);
        Assert.True(rig.Runtime.Gui.TryFind("言語 / Language: 日本語", out _));
        Assert.True(rig.Runtime.Services.Get<HouseAdNetwork>().Japanese);
        rig.Input.TapKey(Key.Escape);
        Assert.True(rig.WaitForScene(SceneNames.Option, 20));
        // The new screen gets two frames to draw before its captions are searched.
        rig.Step(2);
        Assert.True(rig.Runtime.Gui.TryFind("アプリを評価", out _));
    }

    /// <summary>
    /// The rule wants http or https, a host and a port. "localhost:80" has no such scheme, ftp is
    /// the wrong one, and 70000 is above the highest port, 65535. A typed space is dropped, so "8
    /// 0" becomes 80.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:8080", "http://127.0.0.1:8080")]
    [InlineData("https://ranking.example:443", "https://ranking.example:443")]
    [InlineData("localhost:80", null)]
    [InlineData("ftp://ranking.example:21", null)]
    [InlineData("https://ranking.example:70000", null)]
    [InlineData("http://host:8 0", "http://host:80")]
    public void TheAddress_IsTypedAndChecked_ByTheSettingsOwnRule(string typed, string? kept)
    {
        using var folder = new TempFolder();
        using var rig = Open(folder);

        Click(rig, "Address: none");
        rig.Input.Type(typed);
        rig.Step();
        rig.Input.TapKey(Key.Enter);
        rig.Step(2);

        if (kept is not null)
        {
            Assert.Equal(kept, Read(folder, GameSettings.LeaderboardEndpoint));
            Assert.True(rig.Runtime.Gui.TryFind("Address: " + kept, out _));
            return;
        }
        // A refused address never reaches the file: the key still reads as empty.
        Assert.Equal("", Read(folder, GameSettings.LeaderboardEndpoint));
        Assert.True(rig.Runtime.Gui.TryFind("Must be http(s)://host:port, such as https://host:8080", out _));
        // Still typing: Escape ends it and stays on the screen, a second Escape goes back.
        rig.Input.TapKey(Key.Escape);
        rig.Step(2);
        Assert.True(rig.Runtime.Gui.TryFind("Address: none", out _));
        Assert.Equal(SceneNames.Settings, rig.CurrentScene);
    }

    [Theory]
    [InlineData("{ \"quality\": \"low\", ")]
    [InlineData("{ \"quality\": \"low\", \"quality\": \"high\" }")]
    public void AFileBrokenSinceTheStart_IsLeftAsItIs_AndTheScreenSaysSo(string broken)
    {
        using var folder = new TempFolder();
        using var rig = Open(folder);
        // Broken only after the game has loaded a good file, so the fault is met when the choice
        // is saved. One row is cut off before its closing brace, the other names a key twice.
        File.WriteAllText(Path.Combine(folder.Path, "settings.json"), broken);

        Click(rig, "Quality: Auto");

        Assert.Equal(broken, File.ReadAllText(Path.Combine(folder.Path, "settings.json")));
        // Only the start of the message is compared, up to the path and colon; the reason after it
        // is left open.
        Assert.Contains(rig.Runtime.Gui.DrawList, c => c.Text?.StartsWith("Not saved: " + Path.Combine(folder.Path, "settings.json") + ":", StringComparison.Ordinal) == true);
        Assert.True(rig.Runtime.Gui.TryFind("Quality: Auto", out _), "a choice not saved is not shown as made");
    }

    /// <summary>
    /// The world ranking needs all three: the setting on, an address, and a host with HTTP. Each
    /// failing row takes away just one of them.
    /// </summary>
    [Theory]
    [InlineData("on", "http://127.0.0.1:9", true, true)]
    [InlineData("off", "http://127.0.0.1:9", true, false)]
    [InlineData("on", "", true, false)]
    // A host that gives the game no HTTP keeps the local five.
    [InlineData("on", "http://127.0.0.1:9", false, false)]
    public void TheWorldRanking_IsUsedWhenOnWithAnAddress_OnAHostThatGivesHttp(string ranking, string endpoint, bool hostHttp, bool world)
    {
        using var host = new TestHost();
        if (hostHttp) host.DirectHttp();
        var settings = new GameSettings(new Dictionary<string, string> { [GameSettings.WorldRanking] = ranking, [GameSettings.LeaderboardEndpoint] = endpoint });

        host.WholeGame(new GameSetup { Settings = settings });

        // Only the type of the chosen service is checked, so no server has to answer at the
        // address.
        Assert.Equal(world, host.Runtime.Services.Get<ISocialService>() is WorldLeaderboard);
    }
}
