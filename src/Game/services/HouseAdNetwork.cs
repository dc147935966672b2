using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The desktop's stand-in for the ad networks: a local network of house ads. Banners draw at the top and
/// bottom of the window once loaded; an interstitial covers the window until the player clicks or presses
/// Escape. Loads take <see cref="LoadSeconds"/> of real time and fail while <see cref="FailLoads"/> is set,
/// so every notification of the networks' cycle really happens. Main thread only.
/// </summary>
public sealed partial class HouseAdNetwork : IScreenOverlay
{
    private readonly List<HouseAd> _loading = [];
    private readonly List<BannerView> _banners = [];
    private InterstitialAd? _showing;
    private bool _pressedOnAd;
    private bool _draining;
    private bool _closedThisFrame;
    private bool _japanese;

    public HouseAdNetwork(float loadSeconds, bool failLoads, bool japanese)
    {
        LoadSeconds = Math.Max(0f, loadSeconds);
        FailLoads = failLoads;
        _japanese = japanese;
    }

    /// <summary>Seconds of real time from a load request to its loaded or failed notification.</summary>
    public float LoadSeconds { get; set; }

    /// <summary>While set, every load that finishes fails with "No fill.".</summary>
    public bool FailLoads { get; set; }

    /// <summary>Whether the house ads speak Japanese; a change redraws them in the other language.</summary>
    public bool Japanese
    {
        get => _japanese;
        set
        {
            if (value == _japanese) return;
            _japanese = value;
            ForgetArt();
        }
    }

    /// <summary>How often an app started a network's SDK.</summary>
    public int Initializations { get; private set; }

    /// <summary>Every banner created so far; none is ever removed.</summary>
    public IReadOnlyList<BannerView> Banners => _banners;

    /// <summary>The interstitial on screen, or null.</summary>
    public InterstitialAd? ShowingInterstitial => _showing;

    public bool CapturesInput => _showing is not null || _draining || _closedThisFrame;

    public void Initialize(string appId)
    {
        ArgumentNullException.ThrowIfNull(appId);
        Initializations++;
    }

    public BannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new BannerView(this, adUnitId ?? "", size, position);
        _banners.Add(banner);
        return banner;
    }

    public InterstitialAd CreateInterstitial(string adUnitId) => new(this, adUnitId ?? "");

    public void Update(InputState input, float unscaledSeconds)
    {
        _closedThisFrame = false;
        // Loads that a notification starts join the end of the list and begin their wait next frame.
        var count = _loading.Count;
        for (var i = 0; i < count; i++) _loading[i].Advance(unscaledSeconds);
        _loading.RemoveAll(IsSettled);
        // Escape that closed the ad stays ours until it is let go: held on the screen below, it would mean "back".
        if (_draining && !input.GetKey(Key.Escape)) _draining = false;
        if (_showing is not null)
        {
            if (input.GetPointerButtonDown(PointerButton.Primary)) _pressedOnAd = true;
            if (MenuKeys.Back(input))
            {
                _draining = true;
                CloseInterstitial();
            }
            else if (_pressedOnAd && input.GetPointerButtonUp(PointerButton.Primary))
            {
                CloseInterstitial();
            }
        }
    }

    internal void BeginLoad(HouseAd ad)
    {
        if (!_loading.Contains(ad)) _loading.Add(ad);
    }

    internal bool BeginShow(InterstitialAd ad)
    {
        if (_showing is not null) return false;
        _showing = ad;
        _pressedOnAd = false;
        return true;
    }

    private static bool IsSettled(HouseAd ad) => ad.State != AdLoadState.Loading;

    private void CloseInterstitial()
    {
        var closed = _showing!;
        _showing = null;
        // The frame of the closing click or key is the ad's, not the screen's below.
        _closedThisFrame = true;
        closed.Close();
    }
}
