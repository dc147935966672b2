namespace Kickvane.Game;

/// <summary>The second ad network's SDK on the house network: a start-up notification and a top banner.</summary>
public sealed class MoPubSdk
{
    private readonly HouseAdNetwork _network;
    private readonly List<string> _bannerPlugins = [];

    public MoPubSdk(HouseAdNetwork network) => _network = network;

    /// <summary>Raised once a start of the SDK has finished, with the unit id it was started for.</summary>
    public event Action<string>? OnSdkInitializedEvent;

    public MoPubLogLevel LogLevel { get; private set; } = MoPubLogLevel.None;

    public IReadOnlyList<string> BannerPlugins => _bannerPlugins;

    public int ApplicationOpens { get; private set; }

    public void InitializeSdk(string adUnitId, MoPubLogLevel logLevel)
    {
        LogLevel = logLevel;
        _network.Initialize(adUnitId);
        new SdkStart(_network, adUnitId, Started).LoadAd(new AdRequest());
    }

    public void LoadBannerPluginsForAdUnits(string[] adUnitIds) => _bannerPlugins.AddRange(adUnitIds);

    public void ReportApplicationOpen(string? storeAppId = null) => ApplicationOpens++;

    public BannerView RequestBanner(string adUnitId, AdPosition position, AdSize maxSize)
    {
        var banner = _network.CreateBanner(adUnitId, maxSize, position);
        banner.LoadAd(new AdRequest());
        return banner;
    }

    private void Started(string adUnitId) => OnSdkInitializedEvent?.Invoke(adUnitId);
}
