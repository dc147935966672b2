using System.Net;
using System.Net.Sockets;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace Kickvane.Leaderboard;

/// <summary>
/// Limits per client address, before a request's body is read: whatever device ids one address makes up, it gets
/// <see cref="ServerOptions.SubmissionsPerAddress"/> submissions and <see cref="ServerOptions.TicketRequestsPerAddress"/>
/// ticket requests a window, and a few submissions in flight at once. An IPv6 client is its /64, which one
/// household or host holds whole.
/// </summary>
internal static class ClientLimits
{
    public const string Submissions = "submissions";
    public const string Tickets = "tickets";

    public static void AddTo(IServiceCollection services, ServerOptions options) => services.AddRateLimiter(limits =>
    {
        limits.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limits.OnRejected = (context, cancel) =>
        {
            var window = context.Lease.TryGetMetadata(MetadataName.RetryAfter, out var after) ? after : options.RateWindow;
            context.HttpContext.RequestServices.GetService<AnswerLog>()?.AddressLimited(context.HttpContext.Request.Path);
            return new ValueTask(ScoreEndpoints.TooMany(context.HttpContext, window, "too many requests from this address; try again later")
                .ExecuteAsync(context.HttpContext));
        };
        limits.AddPolicy(Submissions, http => RateLimitPartition.Get(AddressOf(http), address => new WindowAndFlight(
            new FixedWindowRateLimiter(Window(options.SubmissionsPerAddress, options.RateWindow)),
            new ConcurrencyLimiter(new ConcurrencyLimiterOptions { PermitLimit = options.SubmissionsInFlightPerAddress, QueueLimit = 0 }))));
        limits.AddPolicy(Tickets, http => RateLimitPartition.GetFixedWindowLimiter(AddressOf(http), _ => Window(options.TicketRequestsPerAddress, options.RateWindow)));
    });

    /// <summary>The address a client is limited by: IPv4 whole, IPv6 by its first 64 bits.</summary>
    public static string AddressOf(HttpContext http)
    {
        if (http.Connection.RemoteIpAddress is not { } address) return "unknown";
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6) return address.ToString();
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes) + "/64";
    }

    private static FixedWindowRateLimiterOptions Window(int permits, TimeSpan window) =>
        new() { PermitLimit = permits, Window = window, QueueLimit = 0, AutoReplenishment = true };

    /// <summary>A window's count and a bound on requests at once, for one address: a request needs a permit of both.</summary>
    private sealed class WindowAndFlight(RateLimiter window, RateLimiter flight) : RateLimiter
    {
        public override TimeSpan? IdleDuration => window.IdleDuration is { } a && flight.IdleDuration is { } b ? (a < b ? a : b) : null;

        public override RateLimiterStatistics? GetStatistics() => window.GetStatistics();

        protected override RateLimitLease AttemptAcquireCore(int permitCount)
        {
            var inFlight = flight.AttemptAcquire(permitCount);
            if (!inFlight.IsAcquired) return inFlight;
            var counted = window.AttemptAcquire(permitCount);
            if (counted.IsAcquired) return new Both(counted, inFlight);
            inFlight.Dispose();
            return counted;
        }

        protected override ValueTask<RateLimitLease> AcquireAsyncCore(int permitCount, CancellationToken cancellationToken) =>
            ValueTask.FromResult(AttemptAcquireCore(permitCount));

        protected override void Dispose(bool disposing)
        {
            if (!disposing) return;
            window.Dispose();
            flight.Dispose();
        }
    }

    private sealed class Both(RateLimitLease counted, RateLimitLease inFlight) : RateLimitLease
    {
        public override bool IsAcquired => true;

        public override IEnumerable<string> MetadataNames => [];

        public override bool TryGetMetadata(string metadataName, out object? metadata)
        {
            metadata = null;
            return false;
        }

        protected override void Dispose(bool disposing)
        {
            if (!disposing) return;
            counted.Dispose();
            inFlight.Dispose();
        }
    }
}
