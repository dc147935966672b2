using System.Globalization;

namespace Kickvane.Leaderboard;

/// <summary>
/// The service's own flags, and the few of ASP.NET's configuration (<c>--urls</c>, <c>--environment</c>, a setting by
/// its section path) that it hands on. An unknown flag, a stray word or a flag without a usable value is a
/// <see cref="FormatException"/> whose message is the one line to print.
/// </summary>
public static class ServerCommandLine
{
    public const string AppFolder = "kickvane-leaderboard";

    public const string Help = """
        Kickvane leaderboard: ranks the scores whose replays it plays again to the same end.
          --urls URL             where to listen (default http://127.0.0.1:5080)
          --data-dir DIR         folder of the embedded SQLite database (default $XDG_DATA_HOME/kickvane-leaderboard)
          --database CONNECTION  store in PostgreSQL instead (an Npgsql connection string)
          --verifiers N          replays played at once (default: one less than the cores)
          --rate N               submissions a device may make per minute (default 20)
          --environment NAME, --Section:Key VALUE   ASP.NET's own settings
        """;

    /// <summary>Splits the arguments into the service's options and the ones ASP.NET reads.</summary>
    public static (ServerOptions Options, string[] AspNetArgs) Parse(string[] args, Func<string, string?> environment)
    {
        string? dataDir = null, database = null;
        int? verifiers = null, rate = null;
        var rest = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            var parts = arg.Split('=', 2);
            var name = parts[0];
            var inline = parts.Length == 2 && name.StartsWith("--", StringComparison.Ordinal) ? parts[1] : null;
            string Value() => inline ?? (i + 1 < args.Length ? args[++i] : throw new FormatException($"{name} needs a value"));
            switch (name)
            {
                case "--data-dir": dataDir = NonEmpty(name, Value()); break;
                case "--database": database = NonEmpty(name, Value()); break;
                case "--verifiers": verifiers = Positive(name, Value(), 256); break;
                case "--rate": rate = Positive(name, Value(), 1_000_000); break;
                // ASP.NET's own: where to listen, the environment, and any setting by its section path (--Logging:LogLevel:Default).
                case "--urls" or "--environment":
                case var setting when setting.StartsWith("--", StringComparison.Ordinal) && setting.Contains(':', StringComparison.Ordinal):
                    rest.Add(name);
                    rest.Add(NonEmpty(name, Value()));
                    break;
                default: throw new FormatException($"{name} is not a flag of the service (--help lists them)");
            }
        }
        var options = new ServerOptions { DataDir = dataDir is null ? DefaultDataDir(environment) : Path.GetFullPath(dataDir), Database = database };
        if (verifiers is { } v2) options = options with { Verifiers = v2 };
        if (rate is { } r) options = options with { SubmissionsPerWindow = r };
        return (options, [.. rest]);
    }

    // XDG: an unset, empty or relative value means the default under the home folder.
    private static string DefaultDataDir(Func<string, string?> environment)
    {
        var data = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(data) && Path.IsPathFullyQualified(data)) return Path.Combine(data, AppFolder);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home))
            throw new FormatException("XDG_DATA_HOME is not set and HOME is not an absolute path: give --data-dir");
        return Path.Combine(home, ".local", "share", AppFolder);
    }

    private static string NonEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new FormatException($"{name} must not be empty") : value;

    private static int Positive(string name, string value, int max) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= max
            ? n
            : throw new FormatException($"{name} must be a whole number from 1 to {max}, not \"{value}\"");
}
