namespace Kickvane.Engine;

/// <summary>Clients that connect straight to the service's address, as every desktop run and the service's own tests do.</summary>
public sealed class DirectHttpClients : IHttpClients
{
    /// <inheritdoc/>
    public HttpClient Create(TimeSpan connectTimeout, TimeSpan timeout) =>
        new(new SocketsHttpHandler { ConnectTimeout = connectTimeout, AllowAutoRedirect = false, UseCookies = false }) { Timeout = timeout };
}
