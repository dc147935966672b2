/*
 * Wraps a headless game for ad tests: the constructor installs the house ad network, loads the
 * "Ads" scene and steps once, so the ad controller is running when a test begins. Tests then drive
 * it with StepLoad and Click and read the network, the probe and the log counts.
 */
using Kickvane.Engine;
using Kickvane.Game.Tests.Results;

namespace Kickvane.Game.Tests.Ads;

/// <summary>A headless game with the house ads installed, a scene "Ads" holding an ad controller and a log of debug lines.</summary>
internal sealed class AdHost : IDisposable
{
    private readonly LogLines _log = new();

    /// <summary>
    /// The network's delay and failure switch are set before the scene loads, so they already hold
    /// for the first ad request.
    /// </summary>
    public AdHost(float loadSeconds = 0.5f, bool failLoads = false)
    {
        Host = new HeadlessHost();
        Network = HouseAds.Install(Runtime);
        Network.LoadSeconds = loadSeconds;
        Network.FailLoads = failLoads;
        Runtime.Scenes.Register("Ads", scene =>
        {
            scene.Create("AdMob").AddComponent<AdMob2>();
            Probe = scene.Create("Probe").AddComponent<ClickProbe>();
        });
        Runtime.Scenes.Register("Other", scene => Probe = scene.Create("Probe").AddComponent<ClickProbe>());
        Runtime.Scenes.Load("Ads");
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public HouseAdNetwork Network { get; }

    /// <summary>
    /// Each load of either scene replaces the probe, so its counts start again at zero.
    /// </summary>
    public ClickProbe Probe { get; private set; } = null!;

    public static AdMob2 Ads => AdMob2.getInstance ?? throw new InvalidOperationException("no ad controller started");

    public int Count(string line) => _log.Count(line);

    /// <summary>Steps real time long enough for any load to finish.</summary>
    public void StepLoad() => Host.Step((int)MathF.Ceiling(Network.LoadSeconds * 60f) + 1);

    /// <summary>
    /// Press and release get a step each, so that the game sees the button go down in one frame and
    /// up in the next.
    /// </summary>
    public void Click(float x = 320, float y = 480)
    {
        Host.Input.Press(x, y);
        Host.Step();
        Host.Input.Release();
        Host.Step();
    }

    public void Dispose()
    {
        _log.Dispose();
        Host.Dispose();
    }
}
