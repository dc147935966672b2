namespace Kickvane.Game;

/// <summary>The second network's SDK starting up: it takes a load's time, like everything the network does.</summary>
internal sealed class SdkStart(HouseAdNetwork network, string adUnitId, Action<string> started) : HouseAd(network, adUnitId)
{
    private protected override void Loaded() => started(AdUnitId);

    // An SDK that cannot start leaves its banners unrequested; the game carries on without them.
    private protected override void FailedToLoad(string message)
    {
    }
}
