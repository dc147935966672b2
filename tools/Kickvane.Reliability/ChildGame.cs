using System.Diagnostics;
using System.Reflection;
using System.Text.Json;

namespace Kickvane.Reliability;

/// <summary>The built game as a child process, its "game" lines handed over as they come.</summary>
internal sealed class ChildGame : IDisposable
{
    private readonly Process _process;

    private ChildGame(Process process) => _process = process;

    /// <summary>The executable the checks run: the one given, else the build under src/Kickvane in this configuration.</summary>
    public static string DefaultAssembly()
    {
        var configuration = typeof(ChildGame).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (!File.Exists(Path.Combine(folder.FullName, "Kickvane.slnx"))) continue;
            return Path.Combine(folder.FullName, "src", "Kickvane", "bin", configuration, "net10.0", "Kickvane.dll");
        }
        throw new DirectoryNotFoundException("no Kickvane.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>Starts <paramref name="assembly"/> headless with the arguments; <paramref name="onGame"/> gets each finished game's mode and score.</summary>
    public static ChildGame Start(string assembly, IEnumerable<string> arguments, Action<string, int> onGame)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(assembly);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { Length: > 0 } line) return;
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            if (root.GetProperty("event").GetString() == "game")
                onGame(root.GetProperty("mode").GetString() ?? "", root.GetProperty("score").GetInt32());
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return new ChildGame(process);
    }

    /// <summary>SIGKILL: no handler of the game runs.</summary>
    public void Kill() => _process.Kill();

    /// <summary>Waits for the process to end; false when it ran past the timeout (it is killed then).</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (_process.WaitForExit(timeout))
        {
            _process.WaitForExit();
            return true;
        }
        _process.Kill();
        _process.WaitForExit();
        return false;
    }

    public int ExitCode => _process.ExitCode;

    public void Dispose() => _process.Dispose();
}
