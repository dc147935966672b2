/*
 * Covers the server's command line at two levels. The Parse tests run in memory against a fake
 * environment and check which flags become options, which pass through and which are rejected. The
 * last test calls RunAsync with real folders and sockets and checks the exit code and the single
 * error line of a failed start.
 */
using System.Net;
using System.Net.Sockets;
using Kickvane.Engine.Tests;

namespace Kickvane.Leaderboard.Tests.Api;

public sealed class ServerCommandLineTests
{
    /// <summary>
    /// Stands in for the process environment, so the expected paths are the same on any machine;
    /// null means the variable is not set.
    /// </summary>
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
            ["--urls", "http://127.0.0.1:9000", "--data-dir=/srv/board", "--database", "Host=db", "--verifiers", "3", "--rate", "7",
                "--Logging:LogLevel:Default=Debug"], Environment);

        // The pass-through flag written with "=" comes back as two arguments, name and value.
        Assert.Equal(["--urls", "http://127.0.0.1:9000", "--Logging:LogLevel:Default", "Debug"], rest);
        Assert.Equal(("/srv/board", "Host=db", 3, 7), (options.DataDir, options.Database, options.Verifiers, options.SubmissionsPerWindow));
        // Without --data-dir the folder lies under XDG_DATA_HOME, which wins over HOME when both
        // are set.
        Assert.Equal("/data/kickvane-leaderboard", ServerCommandLine.Parse([], Environment).Options.DataDir);
    }

    [Theory]
    [InlineData("--verifiers", "0")]
    [InlineData("--verifiers", "many")]
    [InlineData("--rate", "-1")]
    [InlineData("--data-dir", " ")]
    [InlineData("--database", "")]
    [InlineData("--verifiers", null)]
    [InlineData("--urls", null)]
    [InlineData("--verifers", "3")]
    [InlineData("stray", null)]
    public void BadValueOrUnknownFlag_IsOneLine(string flag, string? value)
    {
        // A null value puts the flag last with nothing after it, so ("--urls", null) tests a
        // missing value.
        string[] args = value is null ? [flag] : [flag, value];

        var e = Assert.Throws<FormatException>(() => ServerCommandLine.Parse(args, Environment));

        // The message opens with the argument as typed, misspelling included, so the user sees
        // which one to correct.
        Assert.StartsWith(flag, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Theory]
    [InlineData("address taken", 1)]
    [InlineData("data folder is a file", 1)]
    [InlineData("database out of reach", 1)]
    [InlineData("unknown flag", 2)]
    public async Task ServiceThatCannotStart_SaysWhyInOneLine(string why, int exitCode)
    {
        using var folder = new TempFolder();
        // Port 0 lets the system choose a free port. The listener must be started before its
        // number is read, and it holds the port until the test ends.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var file = Path.Combine(folder.Path, "a-file");
        await File.WriteAllTextAsync(file, "");
        // The last arm passes --port, which the parser does not know: a usage error exits with 2,
        // a failure to start with 1.
        string[] args = why switch
        {
            "address taken" => ["--data-dir", folder.Path, "--urls", $"http://127.0.0.1:{((IPEndPoint)taken.LocalEndpoint).Port}"],
            "data folder is a file" => ["--data-dir", file, "--urls", "http://127.0.0.1:0"],
            "database out of reach" => ["--data-dir", folder.Path, "--database", $"Host={folder.Path}/no-server;Username=nobody", "--urls", "http://127.0.0.1:0"],
            _ => ["--data-dir", folder.Path, "--port", "80"],
        };
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = await LeaderboardServer.RunAsync(args, output, error);

        Assert.Equal(exitCode, code);
        Assert.Equal("", output.ToString());
        Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("kickvane-leaderboard: ", error.ToString());
    }
}
