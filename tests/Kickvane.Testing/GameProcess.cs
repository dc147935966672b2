using System.Diagnostics;
using System.Reflection;

namespace Kickvane.Testing;

/// <summary>The built game run as a child process, bounded in time, with what it printed.</summary>
public sealed record GameProcess(int ExitCode, IReadOnlyList<string> Output, string Errors)
{
    /// <summary>Runs the built game to its end; <paramref name="environment"/> sets variables for it alone.</summary>
    public static GameProcess Run(IEnumerable<string> arguments, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var process = Start(arguments, environment);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"the game ran longer than {timeout}; it printed {Tail(output.Result)} and logged {Tail(errors.Result)}");
        }
        return new GameProcess(process.ExitCode, output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries), errors.Result);
    }

    /// <summary>Starts the built game with its output and errors redirected, for a caller that reads them as it runs.</summary>
    public static Process Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null) =>
        Process.Start(StartInfo(arguments, environment)) ?? throw new InvalidOperationException("the game did not start");

    /// <summary>How <see cref="Start"/> starts the game, for a caller that changes it first.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(GameAssembly());
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return start;
    }

    private static string Tail(string text) => text.Length > 2000 ? text[^2000..] : text;

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    // The test project builds the executable beside it; its output lies under src/Kickvane in the same configuration.
    private static string GameAssembly()
    {
        var configuration = typeof(GameProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (!File.Exists(Path.Combine(folder.FullName, "Kickvane.slnx"))) continue;
            var path = Path.Combine(folder.FullName, "src", "Kickvane", "bin", configuration, "net10.0", "Kickvane.dll");
            return File.Exists(path) ? path : throw new FileNotFoundException("the game is not built", path);
        }
        throw new DirectoryNotFoundException("no Kickvane.slnx above " + AppContext.BaseDirectory);
    }
}
