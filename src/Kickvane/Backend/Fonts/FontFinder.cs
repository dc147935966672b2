using System.ComponentModel;
using System.Diagnostics;
using Kickvane.Engine;

namespace Kickvane.Backend;

/// <summary>
/// Finds the font file: a proportional sans-serif face with Japanese letters when there is one, through
/// fontconfig or else in the system's font folders (a face of a collection is written out to the cache
/// first), else any sans-serif face (one log line says Japanese text falls back), else none.
/// </summary>
public static class FontFinder
{
    /// <param name="cacheFolder">Where a face taken from a font collection is kept; null to use none.</param>
    public static string? Find(string? cacheFolder = null)
    {
        var fontFolders = SystemFontFolders.Folders(SystemFolders.Current.System, Environment.GetEnvironmentVariable);
        var japanese = Best(Query(":lang=ja", "%{file}|%{family}|%{spacing}\\n")) ?? FromFolders(fontFolders, SystemFontFolders.Japanese, cacheFolder);
        if (japanese is not null) return japanese;
        var fallback = Best(Query("sans-serif", "%{file}|%{family}|%{spacing}\\n", match: true))
            ?? FromFolders(fontFolders, SystemFontFolders.Latin, cacheFolder);
        DebugLog.Warn(fallback is null
            ? "font: no usable font found through fontconfig or in the system's font folders; text uses the built-in bitmap font"
            : $"font: no Japanese font found through fontconfig or in the system's font folders; Japanese text falls back to {Path.GetFileName(fallback)} (install fonts-ipafont-gothic)");
        return fallback;
    }

    /// <summary>The best of <paramref name="known"/> in the font folders, a face of a collection written out to the cache first.</summary>
    internal static string? FromFolders(IEnumerable<string> fontFolders, IReadOnlyList<(string File, int Face)> known, string? cacheFolder)
    {
        if (SystemFontFolders.Find(fontFolders, known) is not { } found) return null;
        var collection = found.Path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase);
        var file = !collection ? found.Path
            : cacheFolder is null ? null
            : FontCollectionFace.Extract(found.Path, found.Face, Path.Combine(cacheFolder, "fonts"));
        if (file is not null) DebugLog.Log($"font: {found.Path}{(collection ? $" (face {found.Face})" : "")} from the system's font folders");
        return file;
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
