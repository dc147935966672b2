using System.Data.Common;

namespace Kickvane.Leaderboard;

/// <summary>Starts the service: its flags, its store (schema brought up to date first), its verifiers and its API.</summary>
public static class LeaderboardServer
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>
    /// Runs until stopped (Ctrl+C, SIGTERM). A bad flag is one line on <paramref name="error"/> and exit code 2; a
    /// service that cannot start (its address taken, its folder or database out of reach) one line and exit code 1.
    /// </summary>
    public static async Task<int> RunAsync(string[] args, TextWriter? output = null, TextWriter? error = null)
    {
        output ??= Console.Out;
        error ??= Console.Error;
        if (args is ["--help"] or ["-h"])
        {
            await output.WriteLineAsync(ServerCommandLine.Help).ConfigureAwait(false);
            return 0;
        }
        LeaderboardHost host;
        try
        {
            var (options, rest) = ServerCommandLine.Parse(args, Environment.GetEnvironmentVariable);
            host = await StartAsync(options, rest).ConfigureAwait(false);
        }
        catch (FormatException e)
        {
            await error.WriteLineAsync($"kickvane-leaderboard: {OneLine(e)}").ConfigureAwait(false);
            return 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DbException or InvalidOperationException)
        {
            await error.WriteLineAsync($"kickvane-leaderboard: cannot start: {OneLine(e)}").ConfigureAwait(false);
            return 1;
        }
        await using (host.ConfigureAwait(false))
        {
            await output.WriteLineAsync($"kickvane-leaderboard: {host.StoreName}, {host.Workers} verifiers, listening on {host.Address}")
                .ConfigureAwait(false);
            await host.App.WaitForShutdownAsync().ConfigureAwait(false);
        }
        return 0;
    }

    private static string OneLine(Exception e) => e.Message.ReplaceLineEndings(" ");

    /// <summary>
    /// Opens the store, brings its schema up to date and starts listening. Without <paramref name="verifier"/>
    /// the service plays replays in its own pool of isolated workers.
    /// </summary>
    /// <param name="options">Store, limits and workers.</param>
    /// <param name="args">ASP.NET's own arguments, such as <c>--urls http://127.0.0.1:0</c>.</param>
    /// <param name="verifier">Another way to check replays (a benchmark's or a test's); the pool when null.</param>
    /// <param name="clock">The clock the service dates scores by; the system's when null.</param>
    public static async Task<LeaderboardHost> StartAsync(ServerOptions options, string[] args, IReplayVerifier? verifier = null,
        TimeProvider? clock = null)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        if (string.IsNullOrEmpty(builder.Configuration["urls"])) builder.WebHost.UseUrls(DefaultUrl);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = options.MaxBodyBytes + 1);
        builder.Logging.ClearProviders().AddSimpleConsole(console => console.SingleLine = true)
            .AddFilter("Microsoft", LogLevel.Warning).AddFilter("System", LogLevel.Warning)
            // A start that fails is the one line RunAsync prints, not the host's stack trace.
            .AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.None);
        var app = builder.Build();
        SqlScoreStore? store = null;
        VerifierPool? pool = null;
        try
        {
            store = SqlScoreStore.Open(options);
            await store.MigrateAsync(CancellationToken.None).ConfigureAwait(false);
            if (verifier is null)
            {
                pool = new VerifierPool(options.Verifiers, options.VerifierQueue, options.VerifyTimeout, app.Logger);
                verifier = pool;
            }
            var endpoints = new ScoreEndpoints(store, verifier, options, clock ?? TimeProvider.System);
            endpoints.Map(app);
            var host = new LeaderboardHost(app, store, pool, endpoints);
            await app.StartAsync().ConfigureAwait(false);
            return host;
        }
        catch
        {
            pool?.Dispose();
            if (store is not null) await store.DisposeAsync().ConfigureAwait(false);
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }
}
