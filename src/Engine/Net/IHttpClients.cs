namespace Kickvane.Engine;

/// <summary>
/// Makes the HTTP clients the game talks to a service with (the world ranking): the host sets it on the runtime's
/// services, so it decides how requests go out, as it does for <see cref="IHttpGet"/>. A host that sets none lets
/// the game talk to no service.
/// </summary>
public interface IHttpClients
{
    /// <summary>
    /// A client of its own for the caller to dispose: it follows no redirect, keeps no cookies, gives up connecting
    /// after <paramref name="connectTimeout"/> and on a request after <paramref name="timeout"/>.
    /// </summary>
    /// <param name="connectTimeout">The longest a connection may take to open.</param>
    /// <param name="timeout">The longest a request may take, answer included.</param>
    HttpClient Create(TimeSpan connectTimeout, TimeSpan timeout);
}
