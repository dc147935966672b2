using System.Net;
using Kickvane.Engine;

namespace Kickvane;

/// <summary>
/// The desktop HTTP GET: one shared client, made for the first request (a game with no service to call
/// loads no HTTP stack), a timeout, a bound on requests in flight.
/// <see cref="Send"/> only queues the request on the thread pool, so name lookups, connecting and waiting
/// never happen on the caller's thread. Answers are never read past their status line; failures are
/// logged and never raised.
/// </summary>
public sealed class HttpGetService : IHttpGet, IDisposable
{
    private readonly Lazy<HttpClient> _client;
    private readonly CancellationTokenSource _stopping = new();
    private readonly Action<string> _log;
    private readonly int _maxInFlight;
    private readonly TimeSpan _disposeGrace;
    private int _inFlight;
    private int _disposed;

    /// <summary>Creates the service with its one client; <paramref name="options"/> defaults to <see cref="HttpGetOptions"/>.</summary>
    public HttpGetService(HttpGetOptions? options = null)
    {
        options ??= new HttpGetOptions();
        ArgumentOutOfRangeException.ThrowIfLessThan(options.MaxInFlight, 1, nameof(options));
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(options.Timeout, TimeSpan.Zero, nameof(options));
        _log = options.Log;
        _maxInFlight = options.MaxInFlight;
        _disposeGrace = options.DisposeGrace;
        _client = new Lazy<HttpClient>(() => MakeClient(options));
    }

    private static HttpClient MakeClient(HttpGetOptions options)
    {
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = options.Timeout,
            // A long-lived client must still notice when a host name moves to another address.
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            MaxConnectionsPerServer = options.MaxInFlight,
            AllowAutoRedirect = false,
            UseCookies = false,
            AutomaticDecompression = DecompressionMethods.None,
        };
        return new HttpClient(handler, disposeHandler: true) { Timeout = options.Timeout };
    }

    /// <summary>Requests started and not yet finished.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    /// <inheritdoc />
    public void Send(string url)
    {
        if (Volatile.Read(ref _disposed) != 0)
        {
            return;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log("HTTP GET skipped: not an http or https URL");
            return;
        }

        if (Interlocked.Increment(ref _inFlight) > _maxInFlight)
        {
            Interlocked.Decrement(ref _inFlight);
            _log($"HTTP GET to {Describe(uri)} dropped: {_maxInFlight} requests already in flight");
            return;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static state => _ = state.Service.RunAsync(state.Uri), (Service: this, Uri: uri), preferLocal: false);
    }

    /// <summary>
    /// Ignores later sends, gives the requests in flight up to <see cref="HttpGetOptions.DisposeGrace"/> to
    /// finish, cancels what is left and releases the client.
    /// </summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
        {
            return;
        }

        SpinWait.SpinUntil(() => InFlight == 0, _disposeGrace);
        _stopping.Cancel();
        if (_client.IsValueCreated) _client.Value.Dispose();
        _stopping.Dispose();
    }

    private async Task RunAsync(Uri uri)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await _client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, _stopping.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                _log($"HTTP GET to {Describe(uri)} answered {(int)response.StatusCode}");
            }
        }
        catch (OperationCanceledException) when (Volatile.Read(ref _disposed) != 0)
        {
            // Shutting down: the request was abandoned on purpose.
        }
        catch (ObjectDisposedException) when (Volatile.Read(ref _disposed) != 0)
        {
            // The client was released while this request was still being set up.
        }
        catch (OperationCanceledException)
        {
            _log($"HTTP GET to {Describe(uri)} failed: no answer within {_client.Value.Timeout.TotalSeconds:0.###} s");
        }
        catch (Exception e)
        {
            // Whatever went wrong stays here: a lost request must never reach the game.
            _log($"HTTP GET to {Describe(uri)} failed: {e.Message}");
        }
        finally
        {
            Interlocked.Decrement(ref _inFlight);
        }
    }

    // The query can carry a device id, so the log names only where the request went.
    private static string Describe(Uri uri) => $"{uri.Scheme}://{uri.Authority}{uri.AbsolutePath}";
}
