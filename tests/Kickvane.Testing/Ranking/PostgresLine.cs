/*
 * Relays bytes between clients on a loopback port and the database server, so that an outage can
 * be staged while the server itself keeps running. The constructor picks a port and opens the
 * line; an accept loop then pairs each client with a new server connection, and two pumps copy
 * bytes between them, one each way. Cut and Restore swap the listener and token under one lock,
 * which the accept loop also takes before it registers a pair.
 */
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Kickvane.Testing;

/// <summary>
/// The line between the service and the test server, on a loopback TCP port of its own that can be cut and
/// restored: cut, every connection through it is dropped and new ones are refused, as when a database server
/// goes down; restored, it passes connections again.
/// </summary>
public sealed class PostgresLine : IAsyncDisposable
{
    private readonly EndPoint _server;
    /// <summary>
    /// Both sockets of each pair, guarded by _gate. Pumps dispose sockets without removing them, so
    /// Cut may dispose one again, which does nothing.
    /// </summary>
    private readonly List<Socket> _open = [];
    private readonly Lock _gate = new();
    private TcpListener? _listener;
    private CancellationTokenSource? _running;

    public PostgresLine(string connectionString)
    {
        var target = new NpgsqlConnectionStringBuilder(connectionString);
        // A host that starts with a slash is a Unix socket directory: /tmp with port 5432 gives
        // /tmp/.s.PGSQL.5432.
        _server = target.Host is { } host && host.StartsWith('/')
            ? new UnixDomainSocketEndPoint(Path.Combine(host, $".s.PGSQL.{(target.Port == 0 ? 5432 : target.Port)}"))
            : new DnsEndPoint(target.Host ?? "localhost", target.Port == 0 ? 5432 : target.Port);
        // Port 0 lets the system choose a free port. It is kept for every Restore, so strings from
        // Through stay valid across cuts.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Restore();
    }

    public int Port { get; }

    /// <summary><paramref name="connectionString"/> as it reads through this line.</summary>
    public string Through(string connectionString) =>
        new NpgsqlConnectionStringBuilder(connectionString) { Host = "127.0.0.1", Port = Port, Timeout = 3 }.ToString();

    /// <summary>Drops every connection and refuses new ones.</summary>
    public void Cut()
    {
        lock (_gate)
        {
            _running?.Cancel();
            _listener?.Stop();
            _listener = null;
            foreach (var socket in _open) socket.Dispose();
            _open.Clear();
        }
    }

    /// <summary>Passes connections again.</summary>
    public void Restore()
    {
        lock (_gate)
        {
            _running = new CancellationTokenSource();
            _listener = new TcpListener(IPAddress.Loopback, Port);
            _listener.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
            _listener.Start();
            // The loop holds its own run's token, so a later Restore cannot revive a loop that Cut
            // canceled.
            _ = AcceptAsync(_listener, _running.Token);
        }
    }

    public ValueTask DisposeAsync()
    {
        Cut();
        return ValueTask.CompletedTask;
    }

    private async Task AcceptAsync(TcpListener listener, CancellationToken cancel)
    {
        while (!cancel.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await listener.AcceptSocketAsync(cancel);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            var server = new Socket(_server.AddressFamily, SocketType.Stream, _server is UnixDomainSocketEndPoint ? ProtocolType.Unspecified : ProtocolType.Tcp);
            try
            {
                await server.ConnectAsync(_server, cancel);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException)
            {
                // With the server unreachable only this client is dropped; the loop goes on
                // accepting.
                client.Dispose();
                server.Dispose();
                continue;
            }
            lock (_gate)
            {
                // Cut may have run during the connect. Without this check the pair would join
                // _open after it was emptied and outlive the cut.
                if (cancel.IsCancellationRequested)
                {
                    client.Dispose();
                    server.Dispose();
                    return;
                }
                _open.Add(client);
                _open.Add(server);
            }
            _ = PumpAsync(client, server);
            _ = PumpAsync(server, client);
        }
    }

    private static async Task PumpAsync(Socket from, Socket to)
    {
        var buffer = new byte[16 * 1024];
        try
        {
            while (true)
            {
                var read = await from.ReceiveAsync(buffer, SocketFlags.None);
                // Zero bytes means the sender closed its side.
                if (read == 0) break;
                await to.SendAsync(buffer.AsMemory(0, read), SocketFlags.None);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // The line was cut.
        }
        // Disposing both sockets also ends the opposite pump, whose pending receive then throws.
        from.Dispose();
        to.Dispose();
    }
}
