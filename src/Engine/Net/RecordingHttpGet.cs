namespace Kickvane.Engine;

/// <summary>The scriptable HTTP GET for headless runs and tests: it keeps every URL it is given and sends nothing.</summary>
public sealed class RecordingHttpGet : IHttpGet
{
    private readonly List<string> _urls = [];

    /// <summary>The URLs sent so far, oldest first.</summary>
    public IReadOnlyList<string> Urls => _urls;

    /// <inheritdoc />
    public void Send(string url) => _urls.Add(url);

    /// <summary>Forgets the URLs sent so far.</summary>
    public void Clear() => _urls.Clear();
}
