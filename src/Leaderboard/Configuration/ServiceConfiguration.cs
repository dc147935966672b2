using System.ComponentModel.DataAnnotations;
using System.Reflection;
using Kickvane.Engine;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging.Console;

namespace Kickvane.Leaderboard;

/// <summary>
/// The service's settings, read through ASP.NET configuration: the shipped appsettings.json, environment variables
/// (<c>Leaderboard__Verifiers</c>, <c>ConnectionStrings__Leaderboard</c>) and the command line (<c>--Leaderboard:Verifiers=4</c>,
/// or a flag for the same key such as <c>--verifiers 4</c>), read by the game's own command-line parser. Anything it cannot use is a <see cref="FormatException"/>
/// whose message is the one line to print: an argument the configuration would drop, a key no setting has, a value out of range.
/// </summary>
public static class ServiceConfiguration
{
    public const string AppFolder = "kickvane-leaderboard";

    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>The name of the connection string that stores in PostgreSQL.</summary>
    public const string ConnectionName = "Leaderboard";

    /// <summary>Prints the help and exits.</summary>
    public static readonly Flag Help = new("--help", "Print this help", Short: "-h");

    /// <summary>Copies the store to a file and exits, rather than serving.</summary>
    public static readonly Flag Backup = new("--backup",
        "Copy the SQLite store to FILE while the service may run, and exit (PostgreSQL: prints the pg_dump line)", "FILE");

    // The flags that stand for a setting, each with the key it sets.
    private static readonly (Flag Flag, string Key)[] SettingFlags =
    [
        (new Flag("--urls", $"Where to listen (default {DefaultUrl}; or Kestrel:Endpoints)", "URL"), "urls"),
        (new Flag("--data-dir", $"Folder of the embedded SQLite database ({ServerOptions.Section}:{nameof(ServerOptions.DataDir)})", "DIR"),
            $"{ServerOptions.Section}:{nameof(ServerOptions.DataDir)}"),
        (new Flag("--database", $"Store in PostgreSQL instead, an Npgsql connection string (ConnectionStrings:{ConnectionName})", "CONNECTION"),
            $"ConnectionStrings:{ConnectionName}"),
        (new Flag("--verifiers", $"Replays played at once ({ServerOptions.Section}:{nameof(ServerOptions.Verifiers)}; default one less than the cores)", "N"),
            $"{ServerOptions.Section}:{nameof(ServerOptions.Verifiers)}"),
        (new Flag("--rate", $"Submissions a device may make per minute ({ServerOptions.Section}:{nameof(ServerOptions.SubmissionsPerWindow)}; default 20)", "N"),
            $"{ServerOptions.Section}:{nameof(ServerOptions.SubmissionsPerWindow)}"),
        (new Flag("--environment", "ASP.NET's environment (environment)", "NAME"), "environment"),
    ];

    private static readonly Flag[] Flags = [.. SettingFlags.Select(s => s.Flag), Backup, Help];

    /// <summary>The help text, made from the flags.</summary>
    public static string HelpText() => GivenFlags.Help(
        "Usage: kickvane-leaderboard [FLAG]... [--Section:Key VALUE]...",
        "Kickvane leaderboard: ranks the scores whose replays it plays again to the same end.",
        Flags,
        [
            "Any other setting by its key: --Section:Key VALUE (appsettings.json lists the service's).",
            "Every setting may also be an environment variable: Leaderboard__Verifiers=4, ConnectionStrings__Leaderboard=...",
        ]);

    /// <summary>
    /// Reads the command line by the game's own rules (each flag or key once, a value never a word that starts with
    /// "--"); any other word, or an empty value, is a <see cref="FormatException"/> whose message is the line to print.
    /// </summary>
    public static GivenFlags Parse(IReadOnlyList<string> args)
    {
        var given = GivenFlags.Parse(args, Flags, static key => key.Length > 2 && key.Contains(':', StringComparison.Ordinal));
        foreach (var (flag, _) in SettingFlags) NotEmpty(flag.Name, given.Text(flag));
        NotEmpty(Backup.Name, given.Text(Backup));
        foreach (var (key, value) in given.Settings) NotEmpty("--" + key, value);
        return given;
    }

    private static void NotEmpty(string name, string? value)
    {
        if (value is not null && string.IsNullOrWhiteSpace(value)) throw new FormatException($"{name} must not be empty");
    }

    /// <summary>The web application's builder on these arguments' settings (see <see cref="Parse"/>).</summary>
    public static WebApplicationBuilder CreateBuilder(string[] args) => CreateBuilder(Parse(args));

    /// <summary>
    /// The web application's builder on the given settings, its content root the service's own folder so
    /// appsettings.json is found wherever it is started from.
    /// </summary>
    public static WebApplicationBuilder CreateBuilder(GivenFlags given)
    {
        ArgumentNullException.ThrowIfNull(given);
        var settings = new List<string>();
        foreach (var (flag, key) in SettingFlags)
        {
            if (given.Text(flag) is { } value) settings.Add($"--{key}={value}");
        }
        foreach (var (key, value) in given.Settings) settings.Add($"--{key}={value}");
        string[] arguments = [.. settings];
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = arguments, ContentRootPath = AppContext.BaseDirectory });
        // systemd's credentials (LoadCredential=ConnectionStrings__Leaderboard:...) are settings named by their files, so a
        // password need not sit in the unit or the environment; the command line still wins.
        if (Environment.GetEnvironmentVariable("CREDENTIALS_DIRECTORY") is { Length: > 0 } credentials)
        {
            builder.Configuration.AddKeyPerFile(credentials, optional: true);
        }
        builder.Configuration.AddCommandLine(arguments);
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

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
