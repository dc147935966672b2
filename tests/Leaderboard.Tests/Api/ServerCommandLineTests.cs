namespace Kickvane.Leaderboard.Tests.Api;

public sealed class ServerCommandLineTests
{
    private static string? Environment(string name) => name switch
    {
        "XDG_DATA_HOME" => "/data",
        "HOME" => "/home/u",
        _ => null,
    };

    [Fact]
    public void Flags_SetTheOptions_AndLeaveTheRestToAspNet()
    {
        var (options, rest) = ServerCommandLine.Parse(
            ["--urls", "http://127.0.0.1:9000", "--data-dir=/srv/board", "--database", "Host=db", "--verifiers", "3", "--rate", "7"], Environment);

        Assert.Equal(["--urls", "http://127.0.0.1:9000"], rest);
        Assert.Equal(("/srv/board", "Host=db", 3, 7), (options.DataDir, options.Database, options.Verifiers, options.SubmissionsPerWindow));
        Assert.Equal("/data/kickvane-leaderboard", ServerCommandLine.Parse([], Environment).Options.DataDir);
    }

    [Theory]
    [InlineData("--verifiers", "0")]
    [InlineData("--verifiers", "many")]
    [InlineData("--rate", "-1")]
    [InlineData("--data-dir", " ")]
    [InlineData("--database", "")]
    [InlineData("--verifiers", null)]
    public void BadValue_IsOneLine(string flag, string? value)
    {
        string[] args = value is null ? [flag] : [flag, value];

        var e = Assert.Throws<FormatException>(() => ServerCommandLine.Parse(args, Environment));

        Assert.StartsWith(flag, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }
}
