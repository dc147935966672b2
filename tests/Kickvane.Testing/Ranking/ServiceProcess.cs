using System.Diagnostics;
using System.Reflection;
using System.Text.Json;

namespace Kickvane.Testing;

/// <summary>
/// The built service run as a child process with the JSON console format, as an operator starts it: its settings from
/// arguments and environment variables alone. Its log lines are kept; the start line gives its address.
/// </summary>
public sealed class ServiceProcess : IAsyncDisposable
{
    private readonly Process _process;
    private readonly List<JsonElement> _lines = [];
    private readonly TaskCompletionSource<Uri> _listening = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task _reading;

    private ServiceProcess(Process process)
    {
        _process = process;
        _reading = Task.Run(ReadAsync);
    }

    /// <summary>Where it listens, once it said so.</summary>
    public Uri Address => _listening.Task.Result;

    /// <summary>The log lines it wrote so far.</summary>
    public IReadOnlyList<JsonElement> Lines
    {
        get
        {
            lock (_lines) return [.. _lines];
        }
    }

    /// <summary>Waits until it has written a line that <paramref name="matches"/>: its lines come through a pipe, later than its answers.</summary>
    public async Task WaitForLineAsync(Func<JsonElement, bool> matches, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (!Lines.Any(matches))
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"no such line within {patience.TotalSeconds} s; the last: {Lines.LastOrDefault()}");
            await Task.Delay(20);
        }
    }

    /// <summary>Starts the service and waits for its start line; <paramref name="environment"/> sets variables (null removes one).</summary>
    public static async Task<ServiceProcess> StartAsync(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(ServiceAssembly());
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["Logging__Console__FormatterName"] = "json";
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        var service = new ServiceProcess(Process.Start(start) ?? throw new InvalidOperationException("the service did not start"));
        var started = await Task.WhenAny(service._listening.Task, Task.Delay(TimeSpan.FromSeconds(60)));
        if (started != service._listening.Task)
        {
            await service.DisposeAsync();
            throw new TimeoutException("the service did not say where it listens within 60 s");
        }
        await service._listening.Task;
        return service;
    }

    /// <summary>Kills it at once, as a crash or a lost machine would.</summary>
    public void Kill() => _process.Kill(entireProcessTree: true);

    public async ValueTask DisposeAsync()
    {
        if (!_process.HasExited) Kill();
        await _process.WaitForExitAsync();
        await _reading;
        _process.Dispose();
    }

    private async Task ReadAsync()
    {
        var errors = _process.StandardError.ReadToEndAsync();
        while (await _process.StandardOutput.ReadLineAsync() is { } line)
        {
            if (!line.StartsWith('{')) continue;
            var entry = JsonDocument.Parse(line).RootElement.Clone();
            lock (_lines) _lines.Add(entry);
            if (entry.TryGetProperty("State", out var state) && state.TryGetProperty("Address", out var address))
            {
                _listening.TrySetResult(new Uri(address.GetString()!));
            }
        }
        _listening.TrySetException(new InvalidOperationException($"the service ended before it listened: {await errors}"));
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    // The test project builds the service beside it; its output lies under src/Leaderboard in the same configuration.
    private static string ServiceAssembly()
    {
        var configuration = typeof(ServiceProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (!File.Exists(Path.Combine(folder.FullName, "Kickvane.slnx"))) continue;
            var path = Path.Combine(folder.FullName, "src", "Leaderboard", "bin", configuration, "net10.0", "Kickvane.Leaderboard.dll");
            return File.Exists(path) ? path : throw new FileNotFoundException("the service is not built", path);
        }
        throw new DirectoryNotFoundException("no Kickvane.slnx above " + AppContext.BaseDirectory);
    }
}
