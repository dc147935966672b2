/*
 * Tests how the service gets its settings and what it says when they are wrong. Some tests read
 * options straight from arguments, others run the whole command and check the exit code and
 * output, and the last starts a process with the environment a service manager would give it. Exit
 * code 0 goes with the help, 2 with a bad flag or setting and 1 with a service that could not
 * start, and both failures must fit on one line.
 */
using System.Net;
using System.Net.Sockets;

namespace Kickvane.Leaderboard.Tests.Operation;

public sealed class ServiceConfigurationTests
{
    /// <summary>
    /// A lookup that finds nothing under any name, so a STATE_DIRECTORY set on the machine running
    /// the tests cannot change the default data folder.
    /// </summary>
    private static string? NoStateDirectory(string name) => null;

    private static ServerOptions Read(params string[] args) =>
        ServiceConfiguration.Read(ServiceConfiguration.CreateBuilder(args).Configuration, NoStateDirectory);

    [Fact]
    public void ShortFlagsAndKeys_SetTheSameSettings_OverTheShippedDefaults()
    {
        var defaults = Read();
        // Mixes --flag=value with --flag value, so both ways of writing a flag are covered.
        var flags = Read("--data-dir=/srv/board", "--database", "Host=db", "--verifiers", "3", "--rate", "7");
        var keys = Read("--Leaderboard:DataDir=/srv/board", "--ConnectionStrings:Leaderboard", "Host=db", "--Leaderboard:Verifiers=3",
            "--Leaderboard:SubmissionsPerWindow", "7", "--Leaderboard:RateWindow=00:05:00");

        Assert.Equal((20, TimeSpan.FromMinutes(1), 256, null), (defaults.SubmissionsPerWindow, defaults.RateWindow, defaults.VerifierQueue, defaults.Database));
        Assert.EndsWith(ServiceConfiguration.AppFolder, defaults.DataDir, StringComparison.Ordinal);
        Assert.Equal(("/srv/board", "Host=db", 3, 7), (flags.DataDir, flags.Database, flags.Verifiers, flags.SubmissionsPerWindow));
        // The options are compared as a whole. The flags left RateWindow at its default, so it is
        // the one value that must be replaced before the two can be equal.
        Assert.Equal(flags with { RateWindow = TimeSpan.FromMinutes(5) }, keys);
        // STATE_DIRECTORY may list several folders separated by colons, and the first one is
        // taken.
        Assert.Equal("/var/lib/kickvane-leaderboard", ServiceConfiguration.DefaultDataDir(
            name => name == "STATE_DIRECTORY" ? "/var/lib/kickvane-leaderboard:/var/lib/other" : null));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public async Task TheHelp_ShowsEveryFlagOnce_FromTheSameTableTheParserReads(string flag)
    {
        using var output = new StringWriter();

        Assert.Equal(0, await LeaderboardServer.RunAsync([flag], output, TextWriter.Null));

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("Usage: kickvane-leaderboard [FLAG]... [--Section:Key VALUE]...", lines[0]);
        // Only lines with exactly two spaces before the dash count as flags, and the first word of
        // each is compared in order. The comma in "-h," belongs to that word because the line is
        // split at spaces only.
        Assert.Equal(["--urls", "--data-dir", "--database", "--verifiers", "--rate", "--environment", "--backup", "-h,"],
            lines.Where(line => line.StartsWith("  -", StringComparison.Ordinal)).Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[0]));
    }

    [Theory]
    [InlineData("--verifiers", "0", "Leaderboard:Verifiers")]
    [InlineData("--verifiers", "many", "'Leaderboard:Verifiers'")]
    [InlineData("--rate", "-1", "Leaderboard:SubmissionsPerWindow")]
    [InlineData("--Leaderboard:RateWindow", "soon", "'Leaderboard:RateWindow'")]
    [InlineData("--Leaderboard:VerifyTimeout", "00:00:00", "Leaderboard:VerifyTimeout")]
    [InlineData("--Leaderboard:Verifers", "3", "Leaderboard:Verifers is not a setting")]
    [InlineData("--Leaderboard:Database", "Host=db", "Leaderboard:Database is not a setting")]
    [InlineData("--ConnectionStrings:Default", "Host=db", "ConnectionStrings:Default is not read")]
    [InlineData("--Leaderboard:DataDir", " ", "--Leaderboard:DataDir must not be empty")]
    // The game's own rules: a flag once, and a value is never the next flag.
    [InlineData("--data-dir", "/srv/elsewhere", "--data-dir is given twice")]
    [InlineData("--verifiers", "--rate", "--verifiers needs N")]
    [InlineData("--database", "", "--database must not be empty")]
    [InlineData("--verifiers", null, "--verifiers needs N")]
    [InlineData("--urls", "http://127.0.0.1:99999", "urls: http://127.0.0.1:99999")]
    [InlineData("--urls", "ftp://127.0.0.1:21", "urls: ftp://127.0.0.1:21")]
    [InlineData("--urls", null, "--urls needs URL")]
    [InlineData("--Kestrel:Endpoints:Web:Url", "http://127.0.0.1:70000", "Kestrel:Endpoints:Web:Url")]
    [InlineData("--Leaderboard:TrustedProxies:0", "10.0.0.0/33", "10.0.0.0/33 is neither an address nor a network")]
    [InlineData("--port", "80", "unknown flag or word '--port'")]
    [InlineData("stray", null, "unknown flag or word 'stray'")]
    [InlineData("--backup", null, "--backup needs FILE")]
    public async Task BadFlagOrSetting_IsOneLine_AndExitCode2(string flag, string? value, string said)
    {
        using var folder = new TempFolder();
        // A null value leaves the flag as the last argument, while an empty string is passed on as
        // an argument of its own; the two give different messages. The data folder always comes
        // first, which is what makes a second --data-dir a repeated flag.
        string[] args = value is null ? ["--data-dir", folder.Path, flag] : ["--data-dir", folder.Path, flag, value];
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = await LeaderboardServer.RunAsync(args, output, error);

        // Code 2 means the arguments or settings were refused, as opposed to 1 for a service that
        // was set up correctly but could not start.
        Assert.Equal(2, code);
        Assert.Equal("", output.ToString());
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("kickvane-leaderboard: ", line);
        Assert.Contains(said, line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("address taken")]
    [InlineData("data folder is a file")]
    [InlineData("database out of reach")]
    public async Task ServiceThatCannotStart_SaysWhyInOneLine(string why)
    {
        using var folder = new TempFolder();
        // Holds a port picked by the system until the test ends, so a service told to use the same
        // port cannot bind to it.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var file = Path.Combine(folder.Path, "a-file");
        await File.WriteAllTextAsync(file, "");
        // Each case spoils one thing and leaves the rest usable, so the failure has a single
        // cause. In the last one the host is a path, which Npgsql takes as the folder of a Unix
        // socket, and no server listens there.
        string[] args = why switch
        {
            "address taken" => ["--data-dir", folder.Path, "--urls", $"http://127.0.0.1:{((IPEndPoint)taken.LocalEndpoint).Port}"],
            "data folder is a file" => ["--data-dir", file, "--urls", "http://127.0.0.1:0"],
            _ => ["--data-dir", folder.Path, "--database", $"Host={folder.Path}/no-server;Username=nobody", "--urls", "http://127.0.0.1:0"],
        };
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = await LeaderboardServer.RunAsync(args, output, error);

        Assert.Equal(1, code);
        Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("kickvane-leaderboard: cannot start: ", error.ToString());
    }

    [Fact]
    public async Task ServiceAsASystemRunsIt_TakesEnvironmentVariablesAndCredentials_WithoutHome_AndSaysWhereItStores()
    {
        using var folder = new TempFolder();
        using var credentials = new TempFolder();
        // The file name is the key, with two underscores for the colon, and the content is the
        // value, so this sets Leaderboard:Verifiers to 3.
        await File.WriteAllTextAsync(Path.Combine(credentials.Path, "Leaderboard__Verifiers"), "3");
        // Without a PostgreSQL server to test against, the database stays null and the same test
        // runs on SQLite. The checks below choose their expectation by this value.
        var database = TestPostgres.SkipReason is null ? await TestPostgres.CreateDatabaseAsync("kickvane_test_" + Guid.NewGuid().ToString("N")) : null;
        // HOME and XDG_DATA_HOME are null, so the data folder has to come from STATE_DIRECTORY.
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = null,
            ["XDG_DATA_HOME"] = null,
            ["STATE_DIRECTORY"] = folder.Path,
            ["CREDENTIALS_DIRECTORY"] = credentials.Path,
            // A credential is read after the environment, so it wins.
            ["Leaderboard__Verifiers"] = "2",
            ["ConnectionStrings__Leaderboard"] = database is null ? null : database + ";Password=not-to-be-logged",
            ["ASPNETCORE_URLS"] = "http://127.0.0.1:0",
        };
        try
        {
            await using var service = await ServiceProcess.StartAsync([], environment);

            // The start must be logged in exactly one line, which carries the settings checked
            // below.
            var start = Assert.Single(service.Lines).GetProperty("State");
            Assert.Equal(3, start.GetProperty("Verifiers").GetInt32());
            // With SQLite the start line names the database file in the state folder. With
            // PostgreSQL it describes a connection, so the check is that the password added above
            // does not show up in it.
            if (database is null) Assert.Equal(Path.Combine(folder.Path, "leaderboard.db"), start.GetProperty("Where").GetString());
            else Assert.DoesNotContain("not-to-be-logged", start.GetRawText(), StringComparison.Ordinal);
            Assert.Equal(database is null ? "SQLite" : "PostgreSQL", start.GetProperty("Store").GetString());
        }
        finally
        {
            // CreateDatabaseAsync returned a connection string, so the name of the database has to
            // be read back out of it.
            if (database is not null) await TestPostgres.DropDatabaseAsync(new Npgsql.NpgsqlConnectionStringBuilder(database).Database!);
        }
    }
}
