using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Kickvane.Leaderboard;

/// <summary>A running service: its web application, store and verifiers, stopped together.</summary>
public sealed class LeaderboardHost : IAsyncDisposable
{
    private readonly SqlScoreStore _store;
    private readonly VerifierPool? _pool;
    private readonly StoreSweeper _sweeper;

    internal LeaderboardHost(WebApplication app, SqlScoreStore store, VerifierPool? pool, StoreSweeper sweeper)
    {
        App = app;
        _store = store;
        _pool = pool;
        _sweeper = sweeper;
    }

    public WebApplication App { get; }

    /// <summary>Where it listens, with the port the system chose for port 0.</summary>
    public Uri Address => new(App.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());

    public string StoreName => _store.Name;

    /// <summary>Where the store lies: its file, or its connection string without the password.</summary>
    public string StoreWhere => _store.Where;

    /// <summary>The service's own log.</summary>
    public ILogger Log => App.Services.GetRequiredService<ILoggerFactory>().CreateLogger(LogCategory);

    /// <summary>The category of the service's own log lines.</summary>
    public const string LogCategory = "Kickvane.Leaderboard";

    public int Workers => _pool?.Workers ?? 0;

    public async ValueTask DisposeAsync()
    {
        await App.StopAsync().ConfigureAwait(false);
        await App.DisposeAsync().ConfigureAwait(false);
        _pool?.Dispose();
        await _sweeper.DisposeAsync().ConfigureAwait(false);
        await _store.DisposeAsync().ConfigureAwait(false);
    }
}
