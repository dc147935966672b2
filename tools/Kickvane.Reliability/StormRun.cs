using System.Diagnostics;
using Kickvane.Engine;
using Kickvane.Testing;

namespace Kickvane.Reliability;

/// <summary>The random-input storm of the robustness test, for as many frames as asked, on both platforms' input paths.</summary>
internal static class StormRun
{
    public static int Run(int frames, int seed)
    {
        // The storm listens to the log for steps that threw; the game's routine lines need not fill the terminal.
        DebugLog.Configure(null, standardError: false);
        var failed = 0;
        foreach (var platform in new[] { RuntimePlatform.Desktop, RuntimePlatform.Android })
        {
            var clock = Stopwatch.StartNew();
            using var storm = new RandomInput(platform, seed);
            storm.Run(frames);
            storm.CheckStillPlays();
            var visits = string.Join(", ", storm.Visits.OrderBy(v => v.Key, StringComparer.Ordinal).Select(v => $"{v.Key} {v.Value}"));
            Console.WriteLine($"{platform}, seed {seed}: {storm.Frame} frames in {clock.Elapsed.TotalSeconds:F0} s, scenes loaded: {visits}; {storm.Faults.Count} faults");
            foreach (var fault in storm.Faults) Console.WriteLine("  " + fault);
            if (storm.Faults.Count > 0) failed++;
        }
        return failed == 0 ? 0 : 1;
    }
}
