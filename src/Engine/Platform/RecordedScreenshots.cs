namespace Kickvane.Engine;

/// <summary>Screen capture without a screen: keeps the requested paths so tests can read them.</summary>
public sealed class RecordedScreenshots : IScreenshot
{
    private readonly List<string> _paths = [];

    /// <summary>Every path asked for, in order.</summary>
    public IReadOnlyList<string> Paths => _paths;

    /// <inheritdoc/>
    public void Capture(string absolutePath)
    {
        if (!Path.IsPathFullyQualified(absolutePath))
        {
            DebugLog.Warn($"screenshot: \"{absolutePath}\" is not an absolute path; nothing written");
            return;
        }
        _paths.Add(absolutePath);
    }
}
