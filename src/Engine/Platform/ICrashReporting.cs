namespace Kickvane.Engine;

/// <summary>The crash-reporting layer: a dependency check at start and a record of any crash.</summary>
public interface ICrashReporting
{
    /// <summary>Checks, and where it can repairs, what crash reports need; answers on a worker thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Writes an exception that ended the game; returns the file written, or null if it could not be.</summary>
    string? WriteCrash(Exception exception);
}
