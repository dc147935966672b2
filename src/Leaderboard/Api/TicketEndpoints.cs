/*
 * Issues game tickets over one route, going from the body through the checks and the device's
 * budget to the store. A request is counted after it has been checked, so a malformed one costs
 * the device nothing. ScoreEndpoints later holds a submitted replay to the seed and the device of
 * its ticket, so both classes must derive the device's key through DeviceKey.Of.
 */
using System.Text.Json;
using Kickvane.Game;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Kickvane.Leaderboard;

/// <summary>
/// <c>POST /v1/tickets</c>: game tickets for a device, each good for one game played from its seed, limited per
/// client address (by the middleware) and per device.
/// </summary>
internal sealed class TicketEndpoints(IScoreStore store, ServerOptions options, TimeProvider clock, ServiceMetrics metrics)
{
    /// <summary>
    /// Counts requests, not tickets: at the defaults, 6 requests for 5 tickets each may ask for 30
    /// in a window.
    /// </summary>
    private readonly DeviceBudget _requests = new(options.TicketRequestsPerDevice, options.RateWindow, clock);

    public void Map(IEndpointRouteBuilder routes) =>
        routes.MapPost("/v1/tickets", (Func<HttpContext, Task<Results<Created<TicketAnswer>, ProblemHttpResult, EmptyHttpResult>>>)IssueAsync)
            .RequireRateLimiting(ClientLimits.Tickets)
            .Accepts<TicketRequest>("application/json")
            .ProducesProblem(StatusCodes.Status400BadRequest)
            .ProducesProblem(StatusCodes.Status408RequestTimeout)
            .ProducesProblem(StatusCodes.Status413PayloadTooLarge)
            .ProducesProblem(StatusCodes.Status429TooManyRequests)
            .ProducesProblem(StatusCodes.Status503ServiceUnavailable);

    private async Task<Results<Created<TicketAnswer>, ProblemHttpResult, EmptyHttpResult>> IssueAsync(HttpContext http)
    {
        var (body, unread) = await RequestBody.ReadAsync(http.Request, 1024).ConfigureAwait(false);
        if (body is null) return unread is null ? TypedResults.Empty : unread;
        TicketRequest? request;
        try
        {
            request = JsonSerializer.Deserialize(body, RankingJson.Default.TicketRequest);
        }
        catch (JsonException e)
        {
            return ScoreEndpoints.Error(StatusCodes.Status400BadRequest, $"the body is not a ticket request: {e.Message}");
        }
        var most = options.TicketsPerRequest;
        // A body of JSON null deserializes to a null request, which this pattern refuses along
        // with a bad id.
        if (request is not { DeviceId: var deviceId } || !Submission.IsId(deviceId))
            return ScoreEndpoints.Error(StatusCodes.Status400BadRequest, $"deviceId must be 1 to {Submission.MaxIdLength} letters, digits or dashes");
        // A count out of range is refused, not clamped: with a most of 5, both 0 and 6 give 400. A
        // missing count passes and becomes 1 below.
        if (request.Count is { } asked && (asked < 1 || asked > most))
            return ScoreEndpoints.Error(StatusCodes.Status400BadRequest, $"count must be a whole number from 1 to {most}");
        var device = DeviceKey.Of(deviceId!);
        if (!_requests.TryTake(device))
        {
            return ScoreEndpoints.TooMany(http, options.RateWindow,
                $"at most {options.TicketRequestsPerDevice} ticket requests a device per {options.RateWindow.TotalSeconds:0} s");
        }
        IReadOnlyList<IssuedTicket> tickets;
        try
        {
            tickets = await store.IssueTicketsAsync(device, request.Count ?? 1, options.TicketsHeld, clock.GetUtcNow(), options.TicketLifetime,
                http.RequestAborted).ConfigureAwait(false);
        }
        catch (StoreUnavailableException)
        {
            // None issued: the request does not count against the device.
            _requests.GiveBack(device);
            // Passed on so that StoreOutageAnswer can answer it with 503.
            throw;
        }
        // Counts the tickets the store returned, not the number asked for.
        foreach (var _ in tickets) metrics.TicketIssued();
        return TypedResults.Created((string?)null, new TicketAnswer([.. tickets.Select(t => new TicketAnswer.Ticket(t.Id, t.Seed, ScoreEndpoints.Date(t.ExpiresAt)))]));
    }
}
