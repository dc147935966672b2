using Kickvane.Engine;

namespace Kickvane.Leaderboard;

/// <summary>Starts the service: its settings, its store (schema brought up to date first), its verifiers and its API.</summary>
public static class LeaderboardServer
{
    /// <summary>
    /// Runs until stopped (Ctrl+C, SIGTERM), or makes a backup when asked to. A bad flag or setting is one line on
    /// <paramref name="error"/> and exit code 2; a service that cannot start (its address taken, its folder or database
    /// out of reach) one line and exit code 1.
    /// </summary>
    public static async Task<int> RunAsync(string[] args, TextWriter? output = null, TextWriter? error = null)
    {
        output ??= Console.Out;
        error ??= Console.Error;
        WebApplicationBuilder builder;
        ServerOptions options;
        string? backup;
        try
        {
            var given = ServiceConfiguration.Parse(args);
            if (given.Has(ServiceConfiguration.Help))
            {
                Terminal.WriteLines(output, ServiceConfiguration.HelpText());
                return 0;
            }
            backup = given.Text(ServiceConfiguration.Backup) is { } file ? Path.GetFullPath(file) : null;
            builder = ServiceConfiguration.CreateBuilder(given);
            options = ServiceConfiguration.Read(builder.Configuration, Environment.GetEnvironmentVariable);
        }
        catch (FormatException e)
        {
            Terminal.WriteLine(error, $"kickvane-leaderboard: {OneLine(e)}");
            return 2;
        }
        if (backup is not null) return await BackupAsync(options, backup, output, error).ConfigureAwait(false);
        LeaderboardHost host;
        try
        {
            host = await StartAsync(builder, options, null, null).ConfigureAwait(false);
        }
        catch (FormatException e)
        {
            Terminal.WriteLine(error, $"kickvane-leaderboard: {OneLine(e)}");
            return 2;
        }
        catch (Exception e)
        {
            // Whatever stops a start (an address taken, a folder or database out of reach) is the operator's to mend: one line.
            Terminal.WriteLine(error, $"kickvane-leaderboard: cannot start: {OneLine(e)}");
            return 1;
        }
        await using (host.ConfigureAwait(false))
        {
            host.Log.LogInformation("Listening on {Address}, storing in {Store} {Where}, {Verifiers} verifiers", host.Address, host.StoreName,
                host.StoreWhere, host.Workers);
            await host.App.WaitForShutdownAsync().ConfigureAwait(false);
        }
        return 0;
    }

    private static async Task<int> BackupAsync(ServerOptions options, string file, TextWriter output, TextWriter error)
    {
        try
        {
            await using var store = SqlScoreStore.Open(options);
            Terminal.WriteLine(output, await store.BackupAsync(file, CancellationToken.None).ConfigureAwait(false));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Data.Common.DbException)
        {
            Terminal.WriteLine(error, $"kickvane-leaderboard: cannot back up: {OneLine(e)}");
            return 1;
        }
    }

    private static string OneLine(Exception e) => e.Message.ReplaceLineEndings(" ");

    /// <summary>
    /// Opens the store, brings its schema up to date and starts listening. Without <paramref name="verifier"/>
    /// the service plays replays in its own pool of verifier threads.
    /// </summary>
    /// <param name="options">Store, limits and workers.</param>
    /// <param name="args">Other settings as command-line arguments, such as <c>--urls http://127.0.0.1:0</c>.</param>
    /// <param name="verifier">Another way to check replays (a benchmark's or a test's); the pool when null.</param>
    /// <param name="clock">The clock the service dates scores by; the system's when null.</param>
    public static Task<LeaderboardHost> StartAsync(ServerOptions options, string[] args, IReplayVerifier? verifier = null,
        TimeProvider? clock = null) =>
        StartAsync(ServiceConfiguration.CreateBuilder(args), options, verifier, clock);

    private static async Task<LeaderboardHost> StartAsync(WebApplicationBuilder builder, ServerOptions options, IReplayVerifier? verifier,
        TimeProvider? clock)
    {
        // The default only where nothing says where to listen (a container image's ASPNETCORE_HTTP_PORTS says so too).
        if (new[] { "urls", "http_ports", "https_ports" }.All(key => string.IsNullOrEmpty(builder.Configuration[key]))
            && !builder.Configuration.GetSection("Kestrel:Endpoints").Exists())
        {
            builder.WebHost.UseUrls(ServiceConfiguration.DefaultUrl);
        }
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = options.MaxBodyBytes + 1);
        ClientLimits.AddTo(builder.Services, options);
        clock ??= TimeProvider.System;
        var answerClock = clock;
        builder.Services.AddSingleton(services =>
            new AnswerLog(services.GetRequiredService<ILoggerFactory>().CreateLogger(LeaderboardHost.LogCategory), answerClock));
        var store = SqlScoreStore.Open(options);
        VerifierPool? pool = null;
        var ownVerifier = verifier is null;
        ServiceOperation.Add(builder, options, store, () => ownVerifier ? pool?.Workers ?? 0 : 1);
        WebApplication? app = null;
        try
        {
            app = builder.Build();
            await store.MigrateAsync(CancellationToken.None).ConfigureAwait(false);
            if (verifier is null)
            {
                // The replayed games' own routine lines (ads, sounds) of thousands of games are no news to the service.
                DebugLog.Configure(null, standardError: false);
                pool = new VerifierPool(options.Verifiers, options.VerifierQueue, options.VerifyTimeout, app.Logger);
                verifier = pool;
            }
            var metrics = app.Services.GetRequiredService<ServiceMetrics>();
            var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(LeaderboardHost.LogCategory);
            var guarded = new GuardedStore(store, log);
            ServiceOperation.UseFirst(app);
            StoreOutageAnswer.Use(app);
            app.UseRateLimiter();
            ServiceOperation.Map(app);
            new ScoreEndpoints(guarded, new MeteredVerifier(verifier, metrics), options, clock, app.Services.GetRequiredService<AnswerLog>()).Map(app);
            new TicketEndpoints(guarded, options, clock, metrics).Map(app);
            var host = new LeaderboardHost(app, store, pool, new StoreSweeper(guarded, options, clock, log));
            await app.StartAsync().ConfigureAwait(false);
            return host;
        }
        catch
        {
            pool?.Dispose();
            await store.DisposeAsync().ConfigureAwait(false);
            if (app is not null) await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }
}
