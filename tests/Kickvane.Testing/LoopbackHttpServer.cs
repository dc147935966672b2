using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading.Channels;

namespace Kickvane.Testing;

/// <summary>How the loopback server treats a request once it has read it.</summary>
public enum ServerReply
{
    /// <summary>Answers 204 No Content and closes.</summary>
    NoContent,

    /// <summary>Answers 500 and closes.</summary>
    ServerError,

    /// <summary>Keeps the connection open and never answers.</summary>
    Never,

    /// <summary>Sends the headers of a huge body, a few bytes of it, then nothing more.</summary>
    EndlessBody,
}

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 and a free port: it records the target of every request it reads.
/// Waits are bounded, so a test that expects a request that never comes fails instead of hanging.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Channel<string> _targets = Channel.CreateUnbounded<string>();
    private readonly List<TcpClient> _held = [];
    private readonly ServerReply _reply;
    private readonly Task _accepting;

    public LoopbackHttpServer(ServerReply reply = ServerReply.NoContent)
    {
        _reply = reply;
        _listener.Start();
        Endpoint = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _accepting = AcceptAsync();
    }

    /// <summary>Scheme, host and port of the server, without a trailing slash.</summary>
    public string Endpoint { get; }

    /// <summary>An endpoint on this machine where nothing listens, so connections are refused.</summary>
    public static string RefusingEndpoint()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}";
    }

    /// <summary>The path and query of the next request the server reads.</summary>
    public async Task<string> NextTargetAsync()
    {
        using var patience = new CancellationTokenSource(Patience);
        return await _targets.Reader.ReadAsync(patience.Token);
    }

    /// <summary>Targets already read and not yet taken by <see cref="NextTargetAsync"/>.</summary>
    public List<string> TakeReceived()
    {
        var taken = new List<string>();
        while (_targets.Reader.TryRead(out var target))
        {
            taken.Add(target);
        }

        return taken;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_held)
        {
            foreach (var client in _held)
            {
                client.Dispose();
            }
        }

        _accepting.Wait(Patience);
        _stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                lock (_held)
                {
                    _held.Add(client);
                }

                _ = ServeAsync(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // Stopped.
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var head = await ReadHeadAsync(stream);
            var requestLine = head[..head.IndexOf("\r\n", StringComparison.Ordinal)];
            await _targets.Writer.WriteAsync(requestLine.Split(' ')[1]);
            var answer = _reply switch
            {
                ServerReply.NoContent => "HTTP/1.1 204 No Content\r\nContent-Length: 0\r\nConnection: close\r\n\r\n",
                ServerReply.ServerError => "HTTP/1.1 500 Internal Server Error\r\nContent-Length: 0\r\nConnection: close\r\n\r\n",
                ServerReply.EndlessBody => "HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Length: 1000000000\r\n\r\nnot the end",
                _ => null,
            };
            if (answer is not null)
            {
                await stream.WriteAsync(Encoding.ASCII.GetBytes(answer), _stop.Token);
            }

            if (_reply is ServerReply.NoContent or ServerReply.ServerError)
            {
                client.Dispose();
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException or InvalidOperationException)
        {
            // The client went away or the server stopped.
        }
    }

    private async Task<string> ReadHeadAsync(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[4096];
        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, _stop.Token);
            if (read == 0)
            {
                throw new IOException("connection closed before the request was complete");
            }

            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        return head.ToString();
    }
}
