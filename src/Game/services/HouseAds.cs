using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Puts the house ad network into a runtime: both networks' SDKs as services, its ads over the game.</summary>
public static class HouseAds
{
    public static HouseAdNetwork Install(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var network = new HouseAdNetwork(AdSettings.LoadSeconds, AdSettings.LoadFails, runtime.Language == SystemLanguage.Japanese);
        runtime.Services.Set(network);
        runtime.Services.Set(new MoPubSdk(network));
        runtime.Overlays.Add(network);
        return network;
    }
}
