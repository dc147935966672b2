using System.ComponentModel;
using System.Diagnostics;
using Kickvane.Engine;

namespace Kickvane.Backend;

/// <summary>
/// Finds the font file through fontconfig: a proportional sans-serif face with Japanese letters when there
/// is one, else any sans-serif face (one log line says Japanese text falls back), else none.
/// </summary>
public static class FontFinder
{
    public static string? Find()
    {
        var japanese = Best(Query(":lang=ja", "%{file}|%{family}|%{spacing}\\n"));
        if (japanese is not null) return japanese;
        var fallback = Best(Query("sans-serif", "%{file}|%{family}|%{spacing}\\n", match: true));
        DebugLog.Warn(fallback is null
            ? "font: fontconfig found no usable .ttf or .otf font; text uses the built-in bitmap font"
            : $"font: no Japanese .ttf or .otf font found through fontconfig; Japanese text falls back to {Path.GetFileName(fallback)} (install fonts-ipafont-gothic)");
        return fallback;
    }

    /// <summary>The best candidate of fc-list or fc-match lines "file|family|spacing".</summary>
    public static string? Best(IEnumerable<string> lines)
    {
        string? best = null;
        var bestScore = int.MinValue;
        foreach (var line in lines)
        {
            var parts = line.Split('|');
            var file = parts[0].Trim();
            // Collections (.ttc) load as the built-in font without a word, so only single faces count.
            if (!(file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                || !File.Exists(file))
            {
                continue;
            }
            var family = parts.Length > 1 ? parts[1] : "";
            var spacing = parts.Length > 2 ? parts[2].Trim() : "";
            var score = 0;
            if (spacing.Length == 0) score += 4;
            if (family.Contains("Gothic", StringComparison.OrdinalIgnoreCase) || family.Contains("Sans", StringComparison.OrdinalIgnoreCase)) score += 2;
            if (family.Contains("Mincho", StringComparison.OrdinalIgnoreCase) || family.Contains("Serif", StringComparison.OrdinalIgnoreCase)) score -= 2;
            if (score > bestScore || (score == bestScore && string.CompareOrdinal(file, best) < 0))
            {
                best = file;
                bestScore = score;
            }
        }
        return best;
    }

    private static List<string> Query(string pattern, string format, bool match = false)
    {
        var lines = new List<string>();
        try
        {
            var start = new ProcessStartInfo(match ? "fc-match" : "fc-list")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add(format);
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return lines;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return lines;
            }
            foreach (var line in output.Result.Split('\n'))
            {
                if (line.Length > 0) lines.Add(line);
            }
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this machine: the caller falls back.
        }
        return lines;
    }
}
