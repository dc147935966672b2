namespace Kickvane.Engine;

/// <summary>
/// Sends HTTP GET requests without waiting for them: the caller hands over a complete URL and carries on.
/// Nothing about a request (its answer, its failure, its time) ever comes back to the caller.
/// </summary>
public interface IHttpGet
{
    /// <summary>Starts a GET of <paramref name="url"/> and returns at once; never throws.</summary>
    void Send(string url);
}
