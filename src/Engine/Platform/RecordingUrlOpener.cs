namespace Kickvane.Engine;

/// <summary>An opener that only notes the addresses it was asked to open, for tests and runs that must open nothing.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _urls = [];

    /// <summary>Every address asked for, in order.</summary>
    public IReadOnlyList<string> Urls => _urls;

    /// <inheritdoc/>
    public void OpenUrl(string url) => _urls.Add(url);
}
