using Kickvane.Engine;
using Kickvane.Game.Tests.Ads;

namespace Kickvane.Game.Tests;

/// <summary>The house ad network on a <see cref="TestHost"/>, and a scene of the ad controller with a click probe.</summary>
internal static class HouseAdsOnHost
{
    extension(TestHost host)
    {
        /// <summary>The house ad network installed, each load taking <paramref name="loadSeconds"/>, or failing with <paramref name="failLoads"/>.</summary>
        public TestHost HouseAds(float loadSeconds = 0.5f, bool failLoads = false)
        {
            var network = Kickvane.Game.HouseAds.Install(host.Runtime);
            network.LoadSeconds = loadSeconds;
            network.FailLoads = failLoads;
            return host;
        }

        /// <summary>Opens a scene "Ads" with the ad controller and a click probe, stepped once ("Other" has only the probe).</summary>
        public TestHost OpenAds() => host
            .Register("Other", static scene => scene.Create("Probe").AddComponent<ClickProbe>())
            .Open("Ads", static scene =>
            {
                scene.Create("AdMob").AddComponent<AdMob2>();
                scene.Create("Probe").AddComponent<ClickProbe>();
            }, frames: 1);

        public HouseAdNetwork Network =>
            host.Runtime.Services.TryGet<HouseAdNetwork>(out var network) ? network : throw new InvalidOperationException("the host has no house ads");

        /// <summary>The click probe of the current scene.</summary>
        public ClickProbe Probe => host.Find<ClickProbe>();

        /// <summary>The running ad controller.</summary>
        public AdMob2 AdController => host.Read(static () => AdMob2.getInstance) ?? throw new InvalidOperationException("no ad controller started");

        /// <summary>Steps real time long enough for any ad load to finish.</summary>
        public void StepLoad() => host.Step((int)MathF.Ceiling(host.Network.LoadSeconds * 60f) + 1);
    }
}
