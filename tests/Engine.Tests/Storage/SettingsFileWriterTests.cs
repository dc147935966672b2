/*
 * Checks that updating a settings file changes only the keys it is given and keeps the rest of
 * what a person wrote there. The tests write a file, call SettingsFileWriter.Update and look at
 * the raw text, at what Settings.Load reads back, or at both. Content that cannot be read as
 * settings must raise a SettingsException and stay untouched.
 */
namespace Kickvane.Engine.Tests;

public sealed class SettingsFileWriterTests
{
    /// <summary>
    /// Used only for reading back. "someoneElses" is not among them, and a file that holds it must
    /// still load.
    /// </summary>
    private static readonly SettingDefinition[] Definitions =
    [
        SettingDefinition.PlainText("shareCaption", "Kickvane"),
        SettingDefinition.Matching("quality", "auto", "auto|low|high"),
        SettingDefinition.Matching("language", "", "en|ja"),
    ];

    [Fact]
    public void HandEditedFile_KeepsItsOtherKeysAndComments_AndTheChangeReadsBack()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "settings.json");
        File.WriteAllText(path, """
            {
              // my own caption */ with its end mark
              "shareCaption": "Kickvane \u30b5\u30c3\u30ab\u30fc",
              "quality": "low", /* was auto */
              "someoneElses": "kept",
            }
            """);

        // One key that the file has, to be replaced in place, and one that it lacks, to be added.
        SettingsFileWriter.Update(path, new Dictionary<string, string> { ["quality"] = "high", ["language"] = "ja" });

        var text = File.ReadAllText(path);
        // The end mark comes back with a space in it, since a bare one would close a block comment
        // early.
        Assert.Contains("my own caption * / with its end mark", text);
        Assert.Contains("/* was auto */", text);
        Assert.Contains("\"someoneElses\": \"kept\"", text);
        Assert.True(text.IndexOf("quality", StringComparison.Ordinal) < text.IndexOf("someoneElses", StringComparison.Ordinal), "a changed key stays where it was");
        var settings = Settings.Load(path, Definitions);
        Assert.Equal("high", settings.Get("quality"));
        Assert.Equal("ja", settings.Get("language"));
        Assert.Equal("Kickvane サッカー", settings.Get("shareCaption"));
        // No temporary file may be left beside the settings.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    /// <summary>
    /// In turn: an object cut short, an array at the root, a value that is not a string, and an
    /// empty file.
    /// </summary>
    [Theory]
    [InlineData("{ \"quality\": \"low\", ")]
    [InlineData("[\"quality\"]")]
    [InlineData("{ \"quality\": 3 }")]
    [InlineData("")]
    public void FileThatIsNotSettings_IsLeftAsItIs(string content)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "settings.json");
        File.WriteAllText(path, content);

        var error = Assert.Throws<SettingsException>(() => SettingsFileWriter.Update(path, new Dictionary<string, string> { ["quality"] = "high" }));

        Assert.StartsWith(path + ":", error.Message);
        Assert.Equal(content, File.ReadAllText(path));
    }

    [Fact]
    public void MissingFile_IsMadeInAFolderOfItsOwn_AndALinkedFileIsWrittenThroughItsLink()
    {
        using var folder = new TempFolder();
        var made = Path.Combine(folder.Path, "config", "kickvane", "settings.json");

        SettingsFileWriter.Update(made, new Dictionary<string, string> { ["language"] = "en" });

        Assert.Equal("en", Settings.Load(made, Definitions).Get("language"));
        // The link part is left out on Windows, where creating a symbolic link can need extra
        // rights.
        if (OperatingSystem.IsWindows()) return;
        var link = Path.Combine(folder.Path, "linked.json");
        File.CreateSymbolicLink(link, made);

        SettingsFileWriter.Update(link, new Dictionary<string, string> { ["quality"] = "low" });

        // LinkTarget is null for an ordinary file, so this fails if the update replaced the link
        // instead of writing to its target.
        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal("low", Settings.Load(made, Definitions).Get("quality"));
        Assert.Equal("en", Settings.Load(made, Definitions).Get("language"));
    }
}
