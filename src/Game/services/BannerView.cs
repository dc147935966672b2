namespace Kickvane.Game;

/// <summary>A house banner: once loaded it stays on screen at its place, across scene loads.</summary>
public sealed class BannerView : HouseAd
{
    internal BannerView(HouseAdNetwork network, string adUnitId, AdSize size, AdPosition position)
        : base(network, adUnitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    private protected override void Loaded() => OnAdLoaded?.Invoke();

    private protected override void FailedToLoad(string message) => OnAdFailedToLoad?.Invoke(message);
}
