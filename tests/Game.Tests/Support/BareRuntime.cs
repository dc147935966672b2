using Kickvane.Engine;

namespace Kickvane.Game.Tests;

/// <summary>
/// A headless runtime with no scene, current on the test's thread while it lives: the game's class-level
/// names (hubs, the game state, the services' instances) read and write its state, as in a running game.
/// </summary>
internal sealed class BareRuntime : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CurrentRuntimeScope _current;

    public BareRuntime() => _current = _host.Runtime.MakeCurrent();

    public GameRuntime Runtime => _host.Runtime;

    public void Dispose()
    {
        _current.Dispose();
        _host.Dispose();
    }
}
