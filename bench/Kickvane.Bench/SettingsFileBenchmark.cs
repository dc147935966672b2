using System.Text;
using BenchmarkDotNet.Attributes;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Bench;

/// <summary>
/// Reading the largest settings file the game takes (just under 1 MB): 60,000 unknown keys on one line, each
/// checked for a repeat and located by line and position. The work must grow with the file, not its square.
/// </summary>
[MemoryDiagnoser]
public class SettingsFileBenchmark
{
    private string _path = "";

    [GlobalSetup]
    public void Setup()
    {
        _path = Path.Combine(Path.GetTempPath(), $"kickvane-settings-bench-{Environment.ProcessId}.json");
        var json = new StringBuilder("{");
        for (var i = 0; i < 60_000; i++) json.Append(i == 0 ? "" : ",").Append($"\"k{i:D6}\":\"v\"");
        File.WriteAllText(_path, json.Append('}').ToString());
        DebugLog.Configure(null, standardError: false);
    }

    [GlobalCleanup]
    public void Cleanup() => File.Delete(_path);

    [Benchmark(Description = "a 1 MB settings file of 60,000 keys")]
    public Settings Load() => Settings.Load(_path, SettingsList.All);
}
