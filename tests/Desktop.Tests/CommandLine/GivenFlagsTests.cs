/*
 * Checks the command line in its two steps: LaunchCommand.Parse matches words to flags and refuses
 * a wrong shape, then LaunchCommand.Read turns the values into options and refuses a value of the
 * wrong kind. Both report with a FormatException whose message is compared whole. The help text is
 * checked on its own.
 */
namespace Kickvane.Desktop.Tests.CommandLine;

public sealed class GivenFlagsTests
{
    /// <summary>
    /// "-3" starts with a dash and still has to be taken as the seed's value.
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
    /// Parse alone has to find all of these. A repeat counts across both spellings of a value, and
    /// "--mute" after "--settings" is read as a flag, not as the file's name.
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

    [Fact]
    public void ANumberFlag_RefusesAWordThatIsNoWholeNumber()
    {
        // Parse runs outside the assertion: "ten" is a well-formed value, and only Read knows it
        // should be a number.
        var given = LaunchCommand.Parse(["--frames", "ten"]);

        Assert.Equal("--frames must be a whole number, not \"ten\"", Assert.Throws<FormatException>(() => LaunchCommand.Read(given)).Message);
    }

    [Fact]
    public void TheHelp_ListsEveryFlagWithItsValue_AndTheFlagsAProgramAdds()
    {
        var help = LaunchCommand.HelpText(new Flag("--grey", "Draw through the grayscale effect"));

        Assert.StartsWith("Kickvane: swipe up to kick the ball at the nine panels.\n", help);
        Assert.Contains("  --replay FILE", help);
        Assert.Contains("  --mute ", help);
        Assert.Contains("  --grey ", help);
        // The count takes in the heading and the added --grey, so a new flag in the help changes
        // this number.
        Assert.Equal(23, help.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
