using Kickvane.Engine;

namespace Kickvane.Game.Tests;

/// <summary>Where the analytics hits of a <see cref="TestHost"/> go: a listener's real HTTP, or an endpoint of the test's choice.</summary>
internal static class AnalyticsOnHost
{
    extension(TestHost host)
    {
        /// <summary>The game's HTTP GETs go through <paramref name="listener"/>'s service to its endpoint; the host disposes it.</summary>
        public TestHost Listen(AnalyticsListener listener)
        {
            host.Owned(listener);
            host.Runtime.Services.Set(listener);
            host.Runtime.Services.Set<IHttpGet>(listener.Http);
            return host.AnalyticsTo(listener.Endpoint);
        }

        /// <summary>The analytics hits go to <paramref name="endpoint"/>, over whichever HTTP GET the host gives.</summary>
        public TestHost AnalyticsTo(string endpoint)
        {
            host.SameDevice().Runtime.Services.Set(new AnalyticsEndpointOverride(endpoint));
            return host;
        }

        /// <summary>The listener the host listens with.</summary>
        public AnalyticsListener Listener =>
            host.Runtime.Services.TryGet<AnalyticsListener>(out var listener) ? listener : throw new InvalidOperationException("the host has no analytics listener");
    }
}
