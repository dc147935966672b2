/*
 * Starts the game as a separate process with bad or odd flags and files, and checks its exit code
 * and what it prints as errors. Place turns a placeholder in a test row into a real file, pipe or
 * link inside a temporary folder, and GameProcess.Run then starts the game headless on a data
 * folder beside it. Exit code 2 means the start was refused, 0 that the game went on after logging
 * the problem. For refused captures, snapshots of the data folder before and after must match.
 */
namespace Kickvane.Game.Tests.Navigation;

public sealed class CommandLineTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each row gets its own folder
    /// and Dispose removes it afterwards.
    /// </summary>
    private readonly TempFolder _folder = new("kickvane-command-line-");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(new[] { "--settings", "/dev/zero" }, 2, "/dev/zero: the settings file is larger than 1 MB")]
    [InlineData(new[] { "--settings", "{big.json}" }, 2, "the settings file is larger than 1 MB")]
    [InlineData(new[] { "--settings", "{endpoint.json}" }, 2, "\"analyticsEndpoint\" must be only an http or https scheme, a host and a port from 1 to 65535")]
    [InlineData(new[] { "--analytics-endpoint", "http://127.0.0.1:99999" }, 2, "kickvane: --analytics-endpoint: the analytics endpoint must be only an http or https scheme, a host and a port from 1 to 65535")]
    [InlineData(new[] { "--scene", "Game\nkickvane: fake" }, 2, "kickvane: no scene named \"Game\\nkickvane: fake\"")]
    [InlineData(new[] { "--lang", "\u001b[31mja" }, 2, "kickvane: --lang must be en or ja, not \"\\u001B[31mja\"")]
    [InlineData(new[] { "--audio-capture", "{data}/prefs.db" }, 2, "prefs.db is the game's preferences (prefs.db); name another file")]
    [InlineData(new[] { "--audio-capture", "{data}/kickvane.log" }, 2, "is the game's log (kickvane.log)")]
    [InlineData(new[] { "--audio-capture", "{data}/device-id" }, 2, "is the game's device id (device-id)")]
    [InlineData(new[] { "--audio-capture", "{link}" }, 2, "is the game's preferences (prefs.db)")]
    [InlineData(new[] { "--audio-capture", "{data}/replays/Easy-1.replay" }, 2, "is the game's data folder's replays/Easy-1.replay; name another file")]
    [InlineData(new[] { "--audio-capture", "{data}/leaderboard-queue/x.json" }, 2, "is the game's data folder's leaderboard-queue/x.json")]
    [InlineData(new[] { "--audio-capture", "{data}/new.wav" }, 2, "is the game's data folder's new.wav")]
    [InlineData(new[] { "--settings", "{fifo}" }, 2, "the settings file cannot be read (it is a pipe, socket or terminal, not a regular file)")]
    [InlineData(new[] { "--audio-capture", "/dev/full" }, 0, "Audio capture /dev/full stopped early: ")]
    [InlineData(new[] { "--settings", "{unknown.json}" }, 0, "unknown settings \"colour\", \"size\", \"a\\nb\" are ignored.")]
    public void ABadFlagOrFile_GivesOneClearLine_AndExitsWithTwo_OrGoesOnAfterALoggedFallback(string[] flags, int exitCode, string line)
    {
        var data = Path.Combine(_folder.Path, "data");
        Directory.CreateDirectory(data);
        // The preferences and one replay must exist for the snapshot and for the link row. The
        // rows for the log, the device id and new.wav name files that are not there yet, so a
        // refusal cannot wait for the file to exist.
        File.WriteAllText(Path.Combine(data, "prefs.db"), "");
        Directory.CreateDirectory(Path.Combine(data, "replays"));
        File.WriteAllText(Path.Combine(data, "replays", "Easy-1.replay"), "a kept replay");
        var before = Snapshot(data);
        // The frame limit ends the runs that are not refused, which is how the rows with exit code
        // 0 finish.
        string[] arguments = ["--headless", "--frames", "120", "--data-dir", data, .. flags.Select(f => Place(f, data))];

        var run = GameProcess.Run(arguments, Timeout);

        Assert.Equal(exitCode, run.ExitCode);
        var printed = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Single fails on a second line, so a line break passed through from a flag would be
        // caught here as well as a repeated message.
        Assert.Contains(line, Assert.Single(printed));
        Assert.DoesNotContain("root:", run.Errors);
        // A capture refused for the file it names has not touched that file, nor any other.
        if (exitCode == 2 && flags[0] == "--audio-capture") Assert.Equal(before, Snapshot(data));
    }

    /// <summary>
    /// Makes whatever the placeholder stands for and returns its path. Other values pass through
    /// with {data} replaced, so plain flags such as --settings come back unchanged.
    /// </summary>
    private string Place(string flag, string data)
    {
        switch (flag)
        {
            case "{big.json}":
                var big = _folder.File("big.json");
                // 2 << 20 is 2,097,152 characters, above the 1 MB limit. The JSON itself is well
                // formed, so size is the reason for the refusal.
                File.WriteAllText(big, "{\"appName\": \"" + new string('x', 2 << 20) + "\"}");
                return big;
            case "{endpoint.json}":
                var endpoint = _folder.File("endpoint.json");
                File.WriteAllText(endpoint, """{"analyticsEndpoint": "http://127.0.0.1:99999"}""");
                return endpoint;
            case "{unknown.json}":
                var unknown = _folder.File("unknown.json");
                // In a raw string \n stays two characters, which JSON then reads as a line break
                // inside the setting's name. The expected message shows it escaped again.
                File.WriteAllText(unknown, """{"colour": "red", "size": "big", "a\nb": "c"}""");
                return unknown;
            case "{fifo}":
                return Fifo(_folder.File("settings.json"));
            case "{link}":
                var link = _folder.File("capture.wav");
                // The link has a harmless name outside the data folder, so it is refused only if
                // the game looks at where it leads.
                File.CreateSymbolicLink(link, Path.Combine(data, "prefs.db"));
                return link;
            default:
                return flag.Replace("{data}", data, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void ANamedPipeAtTheDefaultSettingsPath_IsRefusedInOneLine_RatherThanWaitedOn()
    {
        var config = Path.Combine(_folder.Path, "config");
        Directory.CreateDirectory(Path.Combine(config, "kickvane"));
        // No --settings flag is given below. XDG_CONFIG_HOME points at this folder, so the pipe
        // sits where the game looks by default.
        var pipe = Fifo(Path.Combine(config, "kickvane", "settings.json"));

        var run = GameProcess.Run(["--headless", "--frames", "10", "--data-dir", _folder.File("data")], Timeout,
            new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = config });

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"kickvane: {pipe}: the settings file cannot be read (it is a pipe, socket or terminal, not a regular file).",
            Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>
    /// Uses the system's mkfifo command, so it needs a Unix-like system. Waiting for it to exit
    /// makes sure the pipe is there before the game starts. Opening a pipe for reading normally
    /// blocks until something writes to it, which is the hang these tests guard against.
    /// </summary>
    private static string Fifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        return path;
    }

    // Every file of the data folder and its folders with its bytes.
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(folder, f), f => Convert.ToBase64String(File.ReadAllBytes(f)));
}
