namespace Kickvane.Engine;

/// <summary>An opener that only notes the addresses it was asked to open, for tests and runs that must open nothing.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _urls = [];
    private UrlFailures? _refusals;

    /// <summary>Every address asked for, in order.</summary>
    public IReadOnlyList<string> Urls => _urls;

    /// <summary>From now on every address is noted and then reported to <paramref name="failures"/> as not opened, as on a machine without a browser.</summary>
    public void RefuseAll(UrlFailures failures) => _refusals = failures;

    /// <inheritdoc/>
    public void OpenUrl(string url)
    {
        _urls.Add(url);
        _refusals?.Report(url);
    }
}
