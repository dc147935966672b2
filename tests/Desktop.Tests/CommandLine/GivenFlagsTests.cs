/*
 * Pins how the command line is read, in two stages that fail separately. LaunchCommand.Parse
 * matches words to flags and rejects unknown, repeated or incomplete ones; LaunchCommand.Read then
 * turns the accepted flags into options and judges their values. Both report a mistake as a
 * FormatException whose whole message is compared here, so rewording one means changing its row.
 * The remaining tests hold the help text and the scene list to what the program offers.
 */
using Kickvane.Engine;

namespace Kickvane.Desktop.Tests.CommandLine;

public sealed class GivenFlagsTests
{
    /// <summary>
    /// The -3 shows that a word starting with a dash can still be a value, while a flag such as
    /// --mute after --settings is not taken as one.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--size", "640x960", "--mute", "--seed", "-3" }, -3)]
    [InlineData(new[] { "--size=640x960", "--seed=7", "--mute" }, 7)]
    public void AValueFollowsItsFlag_AsTheNextWordOrAfterAnEqualsSign(string[] args, int seed)
    {
        var options = LaunchCommand.Read(LaunchCommand.Parse(args));

        Assert.Equal((640, 960), options.Size);
        Assert.Equal(seed, options.Seed);
        Assert.True(options.Mute);
        Assert.False(options.Headless);
    }

    /// <summary>
    /// All of these fail in Parse, before any value is interpreted. The two spellings of a flag
    /// count as the same flag, so --size 1x1 followed by --size=2x2 is a repeat, and a word
    /// starting with @ is reported as it stands.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frms", "3" }, "unknown flag or word '--frms'")]
    [InlineData(new[] { "640x960" }, "unknown flag or word '640x960'")]
    [InlineData(new[] { "@/etc/passwd" }, "unknown flag or word '@/etc/passwd'")]
    [InlineData(new[] { "--mute", "--mute" }, "--mute is given twice")]
    [InlineData(new[] { "--size", "1x1", "--size=2x2" }, "--size is given twice")]
    [InlineData(new[] { "--mute=yes" }, "--mute takes no value")]
    [InlineData(new[] { "--size" }, "--size needs WxH")]
    [InlineData(new[] { "--settings", "--mute" }, "--settings needs FILE")]
    public void AWrongCommandLine_IsOneLineSayingWhatIsWrong(string[] args, string message)
    {
        Assert.Equal(message, Assert.Throws<FormatException>(() => LaunchCommand.Parse(args)).Message);
    }

    [Theory]
    [InlineData(new[] { "--frames", "ten" }, "--frames must be a whole number, not \"ten\"")]
    [InlineData(new[] { "--games", "0" }, "--games must be a positive number")]
    [InlineData(new[] { "--settings", "" }, "--settings must name a file, not \"\"")]
    [InlineData(new[] { "--analytics-endpoint", "" }, "--analytics-endpoint must name an endpoint such as https://host:8080, not \"\"")]
    [InlineData(new[] { "--lang", "fr" }, "--lang must be en or ja, not \"fr\"")]
    [InlineData(new[] { "--mode", "Expert" }, "--mode must be Easy, Normal or Hard, not \"Expert\"")]
    [InlineData(new[] { "--platform", "tv" }, "--platform must be desktop, android or iphone, not \"tv\"")]
    [InlineData(new[] { "--bake", "out", "--headless" }, "--bake paints in a window: it goes with neither --headless nor --replay")]
    [InlineData(new[] { "--bake", " " }, "--bake must name a folder, not \" \"")]
    public void AFlagsValueThatMakesNoSense_IsOneLineSayingWhatItMustBe(string[] args, string message)
    {
        // Parse runs outside Assert.Throws, so a row passes only if Parse accepts the words and
        // Read refuses them. An empty string therefore counts as a given value, unlike a missing
        // one.
        var given = LaunchCommand.Parse(args);

        Assert.Equal(message, Assert.Throws<FormatException>(() => LaunchCommand.Read(given)).Message);
    }

    [Fact]
    public void TheHelp_HasAUsageLine_EveryFlagWithItsValue_TheScenes_AndTheExitCodes()
    {
        // The extra flag passed in must be listed like the built-in ones, after them.
        var help = LaunchCommand.HelpText(new Flag("--grey", "Draw through the grayscale effect"));
        var lines = help.Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal("Usage: Kickvane [FLAG]...", lines[0]);
        Assert.Equal("Kickvane: swipe up to kick the ball at the nine panels.", lines[1]);
        Assert.Contains("  --replay FILE", help);
        Assert.Contains("  -h, --help ", help);
        Assert.Contains("  --grey ", help);
        // Compares the first word of each flag row, in order, so adding, removing or moving a flag
        // needs a change here. The row "  -h, --help" yields "-h," with its comma.
        Assert.Equal(
            ["--lang", "--data-dir", "--settings", "--size", "--fullscreen", "--mute", "--platform", "--headless", "--events", "--frames",
                "--autoplay", "--mode", "--games", "--seed", "--scene", "--audio-capture", "--analytics-endpoint", "--leaderboard-endpoint",
                "--replay", "--bake", "--version", "-h,", "--grey"],
            lines.Where(line => line.StartsWith("  -", StringComparison.Ordinal)).Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[0]));
        Assert.Equal("Scenes: " + string.Join(", ", Game.SceneNames.All), lines.Single(line => line.StartsWith("Scenes: ", StringComparison.Ordinal)));
        Assert.Contains("Space on the result and the", help);
        foreach (var code in new[] { "0 ended normally", "1 crashed", "2 a wrong flag", "3 no display", "4 a replay ended" }) Assert.Contains(code, help);
    }

    [Fact]
    public void SceneNames_ListsEveryScene_AndTheGameRegistersEachOfThem()
    {
        // IsLiteral keeps only the const fields, so a scene constant that was added but left out
        // of All makes the comparison below fail.
        var constants = typeof(Game.SceneNames).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);
        using var host = new TestHost().WholeGame();
        var runtime = host.Runtime;

        // Both sides are sorted, so the order of All is free, but a missing or doubled name fails.
        Assert.Equal(constants.Order(), Game.SceneNames.All.Order());
        Assert.All(Game.SceneNames.All, name => Assert.True(runtime.Scenes.IsRegistered(name), name));
    }

    [Fact]
    public void ShortHelp_IsTheHelpFlag()
    {
        // The short form is recorded under the same flag as --help; the next line shows that other
        // single-dash words are still refused.
        Assert.True(LaunchCommand.Parse(["-h"]).Has(LaunchCommand.Help));
        Assert.Equal("unknown flag or word '-x'", Assert.Throws<FormatException>(() => LaunchCommand.Parse(["-x"])).Message);
    }
}
