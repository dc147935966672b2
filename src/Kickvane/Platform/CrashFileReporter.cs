/*
 * Writes a crash's time, version and exception text to a file named for the moment it happened.
 * WriteCrash needs no earlier call, as it makes the folder itself, and it answers with the file's
 * path or null. The dependency check tries the same folder on a pool thread and turns the outcome
 * into a status.
 */
using System.Globalization;
using Kickvane.Engine;

namespace Kickvane;

/// <summary>Crash reports for a desktop: each crash becomes a text file in the data folder.</summary>
public sealed class CrashFileReporter : ICrashReporting
{
    /// <summary>How every report's file name starts.</summary>
    public const string FilePrefix = "crash-";

    private readonly string _folder;
    private readonly string _version;
    private readonly Func<DateTime> _clock;

    public CrashFileReporter(string folder, string version, Func<DateTime>? clock = null)
    {
        _folder = folder;
        _version = version;
        _clock = clock ?? (static () => DateTime.Now);
    }

    /// <summary>The reports need a data folder they can write to; nothing else.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() =>
    {
        try
        {
            Directory.CreateDirectory(_folder);
            // Creating a folder that already exists succeeds even if it is read-only, so only a
            // real write shows the permission. The process id keeps two running games off each
            // other's probe.
            var probe = Path.Combine(_folder, $".crash-probe-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return DependencyStatus.Available;
        }
        catch (UnauthorizedAccessException)
        {
            return DependencyStatus.UnavailablePermission;
        }
        catch (IOException)
        {
            return DependencyStatus.UnavailableOther;
        }
    });

    public string? WriteCrash(Exception exception)
    {
        // Read once, so the file name and the time line inside agree.
        var now = _clock();
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            Directory.CreateDirectory(_folder);
            var path = Path.Combine(_folder, $"{FilePrefix}{stamp}.txt");
            // The stamp stops at whole seconds, so a second crash within one gets -2 before the
            // extension, the next -3.
            for (var n = 2; File.Exists(path); n++) path = Path.Combine(_folder, $"{FilePrefix}{stamp}-{n}.txt");
            File.WriteAllText(path,
                $"time: {now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}\nversion: {_version}\n{exception}\n");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The caller is already handling a crash, so a full or locked disk costs the report
            // and raises nothing further.
            DebugLog.Warn($"crash report could not be written: {e.Message}");
            return null;
        }
    }
}
