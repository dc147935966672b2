using System.Globalization;
using System.Net.Http.Headers;
using System.Text.Json;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Sends the queued scores to the world ranking on a thread of its own, oldest first, so no frame ever waits
/// on the network. A final answer (ranked, refused, malformed, too large) takes the file off the queue; no
/// answer, a busy or rate-limited service, or a server error leaves it and waits before trying again, twice as
/// long each time up to <see cref="MaxBackOff"/> (or what the service's Retry-After asks). A file sent twice is
/// safe: the service answers the same submission once. Before each pass it fills the stock of game tickets up
/// again when games have taken from it. Stopping gives the queue one more pass, briefly.
/// </summary>
public sealed class ScoreSender : IDisposable
{
    public static readonly TimeSpan MaxBackOff = TimeSpan.FromMinutes(5);

    /// <summary>How long <see cref="Dispose"/> lets the sender try the queue once more, so a short run's last games go.</summary>
    public static readonly TimeSpan DisposeGrace = TimeSpan.FromSeconds(3);

    private readonly ScoreQueue _queue;
    private readonly HttpClient _client;
    private readonly Uri _submit;
    private readonly Uri _issue;
    private readonly TicketStock? _tickets;
    private readonly string? _deviceId;
    private readonly TimeSpan _firstBackOff;
    private readonly CancellationTokenSource _stopping = new();
    private readonly CancellationTokenSource _draining = new();
    private readonly SemaphoreSlim _wake = new(0, int.MaxValue);
    private readonly Task _loop;

    /// <param name="queue">The queue to empty.</param>
    /// <param name="endpoint">The service's address (scheme, host and port).</param>
    /// <param name="http">The host's way to the service.</param>
    /// <param name="firstBackOff">The first wait after a failure; one second when null.</param>
    /// <param name="tickets">The stock of game tickets to keep filled; none when null.</param>
    /// <param name="deviceId">The device the tickets are asked for.</param>
    public ScoreSender(ScoreQueue queue, Uri endpoint, IHttpClients http, TimeSpan? firstBackOff = null, TicketStock? tickets = null, string? deviceId = null)
    {
        _queue = queue;
        _submit = new Uri(endpoint, "v1/scores");
        _issue = new Uri(endpoint, "v1/tickets");
        _tickets = tickets;
        _deviceId = deviceId;
        _firstBackOff = firstBackOff ?? TimeSpan.FromSeconds(1);
        ArgumentNullException.ThrowIfNull(http);
        _client = http.Create(TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(30));
        _loop = Task.Factory.StartNew(RunAsync, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default).Unwrap();
    }

    /// <summary>A new score is queued: send it now unless the sender is waiting out a failure.</summary>
    public void Wake() => _wake.Release();

    /// <summary>
    /// Stops the sender: a wait is cut short and the queue tried once more, for up to <see cref="DisposeGrace"/>;
    /// then what is under way is cancelled. What is left waits in the queue for the next run.
    /// </summary>
    public void Dispose()
    {
        _draining.Cancel();
        try
        {
            if (!_loop.Wait(DisposeGrace))
            {
                _stopping.Cancel();
                _loop.Wait(TimeSpan.FromSeconds(5));
            }
        }
        catch (AggregateException)
        {
            // The loop only ends by being stopped.
        }
        _client.Dispose();
        _wake.Dispose();
        _stopping.Dispose();
        _draining.Dispose();
    }

    private async Task RunAsync()
    {
        var backOff = _firstBackOff;
        var stop = _stopping.Token;
        var draining = _draining.Token;
        while (!stop.IsCancellationRequested)
        {
            // A pass that began after the stop was asked for is the last; one under way then is followed by one more.
            var last = draining.IsCancellationRequested;
            if (!last) await RefillTicketsAsync(stop).ConfigureAwait(false);
            TimeSpan? wait = null;
            foreach (var name in _queue.Pending())
            {
                if (stop.IsCancellationRequested) return;
                wait = await SendAsync(name, backOff, stop).ConfigureAwait(false);
                if (wait is not null) break;
            }
            if (last) return;
            try
            {
                if (wait is { } delay)
                {
                    backOff = Min(backOff * 2, MaxBackOff);
                    await Task.Delay(delay, draining).ConfigureAwait(false);
                }
                else
                {
                    backOff = _firstBackOff;
                    await _wake.WaitAsync(draining).ConfigureAwait(false);
                }
                while (_wake.CurrentCount > 0) await _wake.WaitAsync(draining).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                // Stopping: one last pass over the queue.
            }
        }
    }

    // Null when the file was answered for good; else how long to wait before the queue is tried again.
    private async Task<TimeSpan?> SendAsync(string name, TimeSpan backOff, CancellationToken stop)
    {
        if (_queue.Read(name) is not { } body) return null;
        try
        {
            using var content = new ByteArrayContent(body);
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            using var response = await _client.PostAsync(_submit, content, stop).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status is 201 or 422 or 400 or 413)
            {
                DebugLog.Log($"World ranking answered {status} for queued score {name}.");
                _queue.Remove(name);
                return null;
            }
            DebugLog.Log($"World ranking answered {status} for queued score {name}; trying again later.");
            return response.Headers.RetryAfter?.Delta is { } asked && asked > backOff ? Min(asked, MaxBackOff) : backOff;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException && !stop.IsCancellationRequested)
        {
            DebugLog.Log($"World ranking not reached ({e.Message}); games queued: {_queue.Pending().Length}.");
            return backOff;
        }
    }

    // Tops the stock up once fewer than half are left; a service out of reach leaves it as it is until the next pass.
    private async Task RefillTicketsAsync(CancellationToken stop)
    {
        if (_tickets is null || _deviceId is null) return;
        var wanted = TicketStock.Size - _tickets.Count;
        if (wanted <= TicketStock.Size / 2) return;
        try
        {
            using var content = new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(new TicketRequest(_deviceId, wanted), RankingJson.Default.TicketRequest));
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            using var response = await _client.PostAsync(_issue, content, stop).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                DebugLog.Log($"World ranking answered {(int)response.StatusCode} for game tickets; games are played without until it gives some.");
                return;
            }
            var answer = await JsonSerializer.DeserializeAsync(await response.Content.ReadAsStreamAsync(stop).ConfigureAwait(false),
                RankingJson.Default.TicketAnswer, stop).ConfigureAwait(false);
            var tickets = new List<GameTicket>();
            foreach (var ticket in answer?.Tickets ?? throw new JsonException("no tickets"))
            {
                tickets.Add(new GameTicket(ticket.Id ?? "", ticket.Seed,
                    DateTimeOffset.Parse(ticket.ExpiresAt ?? "", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal)));
            }
            _tickets.Add(tickets.Where(t => t.Id.Length is > 0 and <= 64 && t.Id.All(char.IsAsciiLetterOrDigit)));
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or KeyNotFoundException or InvalidOperationException
            or FormatException && !stop.IsCancellationRequested)
        {
            DebugLog.Log($"Game tickets not fetched ({e.Message}).");
        }
    }

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;
}
