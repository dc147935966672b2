using System.ComponentModel.DataAnnotations;
using System.Reflection;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging.Console;

namespace Kickvane.Leaderboard;

/// <summary>
/// The service's settings, read through ASP.NET configuration: the shipped appsettings.json, environment variables
/// (<c>Leaderboard__Verifiers</c>, <c>ConnectionStrings__Leaderboard</c>) and the command line (<c>--Leaderboard:Verifiers=4</c>,
/// or a short flag of <see cref="ShortFlags"/> for the same key). Anything it cannot use is a <see cref="FormatException"/>
/// whose message is the one line to print: an argument the configuration would drop, a key no setting has, a value out of range.
/// </summary>
public static class ServiceConfiguration
{
    public const string AppFolder = "kickvane-leaderboard";

    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>The name of the connection string that stores in PostgreSQL.</summary>
    public const string ConnectionName = "Leaderboard";

    /// <summary>The command that copies the store to a file and exits, rather than serving.</summary>
    public const string BackupFlag = "--backup";

    /// <summary>Short flags, each the same setting as its key.</summary>
    public static readonly IReadOnlyDictionary<string, string> ShortFlags = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["--data-dir"] = $"{ServerOptions.Section}:{nameof(ServerOptions.DataDir)}",
        ["--database"] = $"ConnectionStrings:{ConnectionName}",
        ["--verifiers"] = $"{ServerOptions.Section}:{nameof(ServerOptions.Verifiers)}",
        ["--rate"] = $"{ServerOptions.Section}:{nameof(ServerOptions.SubmissionsPerWindow)}",
    };

    // ASP.NET's own settings that the command line gives by a bare name.
    private static readonly string[] HostFlags = ["--urls", "--environment"];

    public const string Help = """
        Kickvane leaderboard: ranks the scores whose replays it plays again to the same end.
          --urls URL             where to listen (default http://127.0.0.1:5080; or Kestrel:Endpoints)
          --data-dir DIR         folder of the embedded SQLite database (Leaderboard:DataDir)
          --database CONNECTION  store in PostgreSQL instead, an Npgsql connection string (ConnectionStrings:Leaderboard)
          --verifiers N          replays played at once (Leaderboard:Verifiers; default one less than the cores)
          --rate N               submissions a device may make per minute (Leaderboard:SubmissionsPerWindow; default 20)
          --backup FILE          copy the SQLite store to FILE while the service may run, and exit (PostgreSQL: prints the pg_dump line)
          --environment NAME, --Section:Key VALUE   any other setting by its key (appsettings.json lists the service's)
        Every setting may also be an environment variable: Leaderboard__Verifiers=4, ConnectionStrings__Leaderboard=...
        """;

    /// <summary>The arguments that are settings, and the backup file when the command line asks for one.</summary>
    public static (string[] Settings, string? BackupFile) SplitCommand(string[] args)
    {
        var settings = new List<string>(args.Length);
        string? backup = null;
        for (var i = 0; i < args.Length; i++)
        {
            var (name, value, words) = Argument(args, i);
            i += words - 1;
            if (name == BackupFlag) backup = Path.GetFullPath(value);
            else settings.AddRange(args.AsSpan(i - words + 1, words));
        }
        return ([.. settings], backup);
    }

    /// <summary>
    /// The web application's builder on these settings' arguments (see <see cref="SplitCommand"/>), its content root the
    /// service's own folder so appsettings.json is found wherever it is started from.
    /// </summary>
    public static WebApplicationBuilder CreateBuilder(string[] settings)
    {
        for (var i = 0; i < settings.Length; i++) i += Argument(settings, i).Words - 1;
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = settings, ContentRootPath = AppContext.BaseDirectory });
        // systemd's credentials (LoadCredential=ConnectionStrings__Leaderboard:...) are settings named by their files, so a
        // password need not sit in the unit or the environment; the command line still wins.
        if (Environment.GetEnvironmentVariable("CREDENTIALS_DIRECTORY") is { Length: > 0 } credentials)
        {
            builder.Configuration.AddKeyPerFile(credentials, optional: true);
        }
        builder.Configuration.AddCommandLine(settings, new Dictionary<string, string>(ShortFlags));
        // The slim builder fixes the console's format to the simple one; as in any ASP.NET app, Logging:Console:FormatterName picks it.
        builder.Services.Configure<ConsoleLoggerOptions>(builder.Configuration.GetSection("Logging:Console"));
        return builder;
    }

    /// <summary>The service's options from the configuration; <paramref name="environment"/> reads systemd's STATE_DIRECTORY.</summary>
    public static ServerOptions Read(IConfiguration configuration, Func<string, string?> environment)
    {
        var section = configuration.GetSection(ServerOptions.Section);
        var settable = typeof(ServerOptions).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.Name != nameof(ServerOptions.Database)).Select(p => p.Name).ToHashSet(StringComparer.OrdinalIgnoreCase);
        foreach (var setting in section.GetChildren())
        {
            if (!settable.Contains(setting.Key))
                throw new FormatException($"{setting.Path} is not a setting of the service (appsettings.json lists them)");
        }
        foreach (var connection in configuration.GetSection("ConnectionStrings").GetChildren())
        {
            if (!string.Equals(connection.Key, ConnectionName, StringComparison.OrdinalIgnoreCase) && !string.IsNullOrEmpty(connection.Value))
                throw new FormatException($"{connection.Path} is not read: the service's store is ConnectionStrings:{ConnectionName}");
        }
        var options = new ServerOptions { DataDir = "" };
        try
        {
            section.Bind(options);
        }
        catch (InvalidOperationException e)
        {
            throw new FormatException(OneLine(e.Message), e);
        }
        var results = new List<ValidationResult>();
        if (!Validator.TryValidateObject(options, new ValidationContext(options), results, validateAllProperties: true))
        {
            throw new FormatException($"{ServerOptions.Section}:{results[0].MemberNames.FirstOrDefault()}: {results[0].ErrorMessage}");
        }
        CheckAddresses(configuration);
        foreach (var proxy in options.TrustedProxies) ProxyNetwork(proxy);
        return options with
        {
            DataDir = options.DataDir.Length > 0 ? Path.GetFullPath(options.DataDir) : DefaultDataDir(environment),
            Database = configuration.GetConnectionString(ConnectionName) is { Length: > 0 } database ? database : null,
        };
    }

    /// <summary>systemd's StateDirectory when it set one (a system service), else the platform's folder for an application's local data.</summary>
    public static string DefaultDataDir(Func<string, string?> environment)
    {
        if (environment("STATE_DIRECTORY") is { Length: > 0 } state && Path.IsPathFullyQualified(state.Split(':')[0])) return state.Split(':')[0];
        // On Linux $XDG_DATA_HOME or ~/.local/share (the home from the user database when HOME is unset), %LOCALAPPDATA% on
        // Windows, ~/Library/Application Support on macOS.
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (!Path.IsPathFullyQualified(local))
            throw new FormatException("this user has no folder for application data: set Leaderboard:DataDir (--data-dir)");
        return Path.Combine(local, AppFolder);
    }

    /// <summary>A trusted proxy's network: an address alone, or a network in CIDR form.</summary>
    public static System.Net.IPNetwork ProxyNetwork(string proxy)
    {
        if (System.Net.IPAddress.TryParse(proxy, out var address)) return new System.Net.IPNetwork(address, address.GetAddressBytes().Length * 8);
        return System.Net.IPNetwork.TryParse(proxy, out var network)
            ? network
            : throw new FormatException($"{ServerOptions.Section}:{nameof(ServerOptions.TrustedProxies)}: {proxy} is neither an address nor a network");
    }

    // Kestrel would take a port out of range for one of its own faults, with a stack trace.
    private static void CheckAddresses(IConfiguration configuration)
    {
        var addresses = (configuration["urls"] ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(url => ("urls", url))
            .Concat(configuration.GetSection("Kestrel:Endpoints").GetChildren().Select(e => (e.Path + ":Url", e["Url"] ?? "")));
        foreach (var (key, url) in addresses)
        {
            BindingAddress address;
            try
            {
                address = BindingAddress.Parse(url);
            }
            catch (FormatException e)
            {
                throw new FormatException($"{key}: {url} is not an address to listen on: {OneLine(e.Message)}", e);
            }
            if (!address.IsNamedPipe && !address.IsUnixPipe && address.Port is < 0 or > 65535)
                throw new FormatException($"{key}: {url} has no port from 0 to 65535");
            if (address.Scheme is not ("http" or "https"))
                throw new FormatException($"{key}: {url} is neither http nor https");
        }
    }

    // One argument at i: its name, its value (after '=' or the next word) and how many words it took.
    private static (string Name, string Value, int Words) Argument(string[] args, int i)
    {
        var arg = args[i];
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        var name = equals < 0 ? arg : arg[..equals];
        var known = ShortFlags.ContainsKey(name) || name == BackupFlag
            || HostFlags.Contains(name, StringComparer.OrdinalIgnoreCase)
            || (name.StartsWith("--", StringComparison.Ordinal) && name.Length > 3 && name.Contains(':', StringComparison.Ordinal));
        if (!known) throw new FormatException($"{name} is not a flag of the service (--help lists them)");
        var (value, words) = equals >= 0 ? (arg[(equals + 1)..], 1) : i + 1 < args.Length ? (args[i + 1], 2) : throw new FormatException($"{name} needs a value");
        if (string.IsNullOrWhiteSpace(value)) throw new FormatException($"{name} must not be empty");
        return (name, value, words);
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
