/*
 * Checks which registered services the runtime disposes when it ends.
 */
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Core;

public class ServiceRegistryTests
{
    private interface IFeed;

    private sealed class Feed : IFeed, IDisposable
    {
        public int Disposals { get; private set; }

        public void Dispose() => Disposals++;
    }

    [Fact]
    public void EndingTheRuntime_DisposesOnlyWhatWasHandedOver_EvenWhenReplaced()
    {
        var kept = new Feed();
        var owned = new Feed();
        var replacement = new Feed();
        using (var host = new HeadlessHost())
        {
            host.Runtime.Services.Set<IFeed>(kept);
            host.Runtime.Services.SetOwned<IFeed>(owned);
            host.Runtime.Services.SetOwned<IFeed>(replacement);
            // Registers the same instance again under its concrete type Feed, since the type
            // argument is inferred; it must still be disposed just once.
            host.Runtime.Services.SetOwned(replacement);
            Assert.Same(replacement, host.Runtime.Services.Get<IFeed>());
        }

        // Read after the host is disposed. "kept" came in through Set and stays the caller's to
        // dispose, while "owned" is disposed although it was replaced.
        Assert.Equal((0, 1, 1), (kept.Disposals, owned.Disposals, replacement.Disposals));
    }
}
