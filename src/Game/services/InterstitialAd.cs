namespace Kickvane.Game;

/// <summary>A house interstitial: shown once over the whole window until the player closes it.</summary>
public sealed class InterstitialAd : HouseAd
{
    internal InterstitialAd(HouseAdNetwork network, string adUnitId) : base(network, adUnitId)
    {
    }

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action? OnAdClosed;

    /// <summary>Raised when the player follows an ad out of the game; house ads lead nowhere, so never.</summary>
    public event Action? OnAdLeavingApplication
    {
        add { }
        remove { }
    }

    public bool IsLoaded() => State == AdLoadState.Loaded;

    /// <summary>Shows the ad when it has loaded and no other interstitial is up; otherwise does nothing.</summary>
    public void Show()
    {
        if (State != AdLoadState.Loaded || !Network.BeginShow(this)) return;
        State = AdLoadState.Showing;
        OnAdOpening?.Invoke();
    }

    internal void Close()
    {
        State = AdLoadState.Closed;
        OnAdClosed?.Invoke();
    }

    private protected override void Loaded() => OnAdLoaded?.Invoke();

    private protected override void FailedToLoad(string message) => OnAdFailedToLoad?.Invoke(message);
}
