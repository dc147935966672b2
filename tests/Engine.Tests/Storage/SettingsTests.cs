/*
 * Checks Settings.Load, which lays a JSON file of text values over the built-in values of a list
 * of definitions. Each definition carries a key, its built-in value and the rule a value must
 * keep. Unknown keys are only logged, while malformed JSON or a value that breaks its rule throws
 * a SettingsException naming the file, line and position. Tests write the file with Write, load
 * it, then check the values, the log or the error message.
 */
namespace Kickvane.Engine.Tests;

public sealed class SettingsTests
{
    /// <summary>
    /// The texts after an AbsoluteUrl's built-in value are the schemes it accepts; the last text of
    /// Matching is the pattern for the whole value.
    /// </summary>
    private static readonly SettingDefinition[] Definitions =
    [
        SettingDefinition.PlainText("shareCaption", "Kickvane"),
        SettingDefinition.UrlSafe("propertyIDAndroid", "UA-000000-1"),
        SettingDefinition.AbsoluteUrl("analyticsEndpoint", "https://www.google-analytics.com", "https", "http"),
        SettingDefinition.AbsoluteUrl("urlOptionGotoMarketGoogle", "market://details?id=com.kickvane", "market", "https"),
        SettingDefinition.Matching("mopubTopId", "", "[0-9a-f]{32}"),
    ];

    [Fact]
    public void NoFile_GivesTheBuiltInValues()
    {
        // A null path means that no file is in use and is no error, unlike a path whose file is
        // missing.
        var settings = Settings.Load(null, Definitions);

        Assert.Equal("UA-000000-1", settings.Get("propertyIDAndroid"));
        Assert.Equal("", settings.Get("mopubTopId"));
    }

    [Fact]
    public void File_OverridesItsKeys_AndLogsUnknownKeysOnce()
    {
        using var folder = new TempFolder();
        var path = Write(folder, """
            {
              "propertyIDAndroid": "UA-123456-7",
              "urlOptionGotoMarketGoogle": "https://play.google.com/store/apps/details?id=com.kickvane",
              "mopubTopId": "0123456789abcdef0123456789abcdef",
              "shareCaption": "Kickvane \u30b5\u30c3\u30ab\u30fc",
              // trailing commas and comments are fine in a hand-edited file
              "bannerColour": "red",
            }
            """);
        using var log = new LogCapture(path);

        var settings = Settings.Load(path, Definitions);

        Assert.Equal("UA-123456-7", settings.Get("propertyIDAndroid"));
        Assert.Equal("https://play.google.com/store/apps/details?id=com.kickvane", settings.Get("urlOptionGotoMarketGoogle"));
        Assert.Equal("0123456789abcdef0123456789abcdef", settings.Get("mopubTopId"));
        Assert.Equal("Kickvane サッカー", settings.Get("shareCaption"));
        // This key is not in the file, so it keeps its built-in value.
        Assert.Equal("https://www.google-analytics.com", settings.Get("analyticsEndpoint"));
        Assert.Contains("\"bannerColour\"", Assert.Single(log.Lines));
    }

    [Fact]
    public void ManyUnknownKeys_AreNamedInOneLine_FiveOfThemAndTheRestCounted()
    {
        using var folder = new TempFolder();
        // Builds extra1 to extra8, none of them defined. Five are named in file order and 8 - 5 =
        // 3 are counted.
        var path = Write(folder, "{" + string.Join(", ", Enumerable.Range(1, 8).Select(i => $"\"extra{i}\": \"x\"")) + "}");
        using var log = new LogCapture(path);

        Settings.Load(path, Definitions);

        Assert.Equal($"Settings file {path}: unknown settings \"extra1\", \"extra2\", \"extra3\", \"extra4\", \"extra5\" and 3 more are ignored.",
            Assert.Single(log.Lines));
    }

    /// <summary>
    /// Lines and positions count from 1, and positions count characters, not bytes. In the row with
    /// Japanese text the 12 stands at position 40; counted in UTF-8 bytes, where each of the four
    /// characters takes three, it would be 48. For a key set twice, the position is that of the
    /// second one.
    /// </summary>
    [Theory]
    [InlineData("{\n  \"shareCaption\": \"a\",\n  \"mopubTopId\": }", 3, 17, "'}' does not belong here")]
    [InlineData("{\n  \"shareCaption\": \"a\",\n  \"mopubTopId\": \"\"", 3, 19, "ends before the settings object is closed")]
    [InlineData("{\"shareCaption\": \"a\tb\"}", 1, 20, "U+0009 does not belong here")]
    [InlineData("{\n  \"shareCaption\": \"a\"\n  \"mopubTopId\": \"\"\n}", 3, 3, "")]
    [InlineData("{\"shareCaption\": \"\u30b5\u30c3\u30ab\u30fc\", \"mopubTopId\": 12}", 1, 40, "\"mopubTopId\" must be text in double quotes")]
    [InlineData("{\n\"shareCaption\": true}", 2, 17, "\"shareCaption\" must be text in double quotes")]
    [InlineData("{\"shareCaption\": null}", 1, 18, "\"shareCaption\" must be text in double quotes")]
    [InlineData("{\"shareCaption\": {\"a\": \"b\"}}", 1, 18, "\"shareCaption\" must be text in double quotes")]
    [InlineData("{\"shareCaption\": \"a\", \"shareCaption\": \"b\"}", 1, 23, "set twice")]
    [InlineData("[\"shareCaption\"]", 1, 1, "one JSON object")]
    [InlineData(" \n", 1, 1, "empty")]
    [InlineData("{} {}", 1, 4, "")]
    public void MalformedFile_NamesFileLineAndPosition_AndIsLeftUntouched(string json, int line, int position, string reason)
    {
        using var folder = new TempFolder();
        var path = Write(folder, json);
        var before = File.ReadAllBytes(path);
        var written = File.GetLastWriteTimeUtc(path);

        var error = Assert.Throws<SettingsException>(() => Settings.Load(path, Definitions));

        Assert.StartsWith($"{path}: line {line}, position {position}: ", error.Message);
        Assert.Contains(reason, error.Message);
        // System.Text.Json puts its own zero-based LineNumber into its messages, which would
        // contradict the position given at the start.
        Assert.DoesNotContain("LineNumber", error.Message);
        Assert.Equal(before, File.ReadAllBytes(path));
        // The write time also catches a file that was rewritten with the same bytes.
        Assert.Equal(written, File.GetLastWriteTimeUtc(path));
    }

    /// <summary>
    /// The pattern must cover the whole value and is case-sensitive: capital hex digits fail, and
    /// so does a trailing newline, which a regex ending in $ would let through.
    /// </summary>
    [Theory]
    [InlineData("propertyIDAndroid", "UA-1&cid=2")]
    [InlineData("propertyIDAndroid", "UA 1")]
    [InlineData("analyticsEndpoint", "ftp://www.google-analytics.com")]
    [InlineData("analyticsEndpoint", "www.google-analytics.com")]
    [InlineData("analyticsEndpoint", "https://exa mple.com")]
    [InlineData("urlOptionGotoMarketGoogle", "javascript:alert(1)")]
    [InlineData("mopubTopId", "0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("mopubTopId", "0123456789abcdef0123456789abcdef\n")]
    [InlineData("shareCaption", "two\nlines")]
    public void ValueBreakingItsRule_IsAnErrorNamingTheKey(string key, string value)
    {
        using var folder = new TempFolder();
        // Serialize escapes characters such as the newline, so the file is valid JSON and only the
        // setting's own rule can fail.
        var path = Write(folder, $"{{\"{key}\": {System.Text.Json.JsonSerializer.Serialize(value)}}}");

        var error = Assert.Throws<SettingsException>(() => Settings.Load(path, Definitions));

        // Before the value come a brace, two quotes, a colon and a space, so it starts at key
        // length + 6: for mopubTopId that is 10 + 6 = 16.
        Assert.StartsWith($"{path}: line 1, position {key.Length + 6}: \"{key}\" must", error.Message);
    }

    [Fact]
    public void MissingFile_IsAnErrorNamingIt()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");

        var error = Assert.Throws<SettingsException>(() => Settings.Load(path, Definitions));

        Assert.StartsWith(path + ":", error.Message);
    }

    [Fact]
    public void BuiltInValueBreakingItsRule_IsRefused()
    {
        // This rule checks its built-in value at once, so the definition itself cannot be made.
        Assert.Throws<ArgumentException>(() => SettingDefinition.UrlSafe("bundleIDAndroid", "com.kickvane&x"));
        // A pattern or URL rule checks its built-in value when a value is first checked against it.
        var pattern = SettingDefinition.Matching("adLoadSeconds", "soon", "[0-9]{1,2}");
        // The value "12" fits the pattern; the exception is about the built-in "soon", which does
        // not.
        Assert.Contains("\"adLoadSeconds\"", Assert.Throws<ArgumentException>(() => pattern.Accepts("12")).Message);
        var url = SettingDefinition.AbsoluteUrl("makerSite", "ftp://kickvane.com", "https");
        Assert.Contains("must be an absolute URL with the scheme https", Assert.Throws<ArgumentException>(() => url.Accepts("https://kickvane.com")).Message);
    }

    private static string Write(TempFolder folder, string json)
    {
        var path = folder.File("settings.json");
        File.WriteAllText(path, json);
        return path;
    }
}
