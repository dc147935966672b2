using Kickvane.Engine;

namespace Kickvane.Game;

public sealed partial class HouseAdNetwork
{
    private Texture? _bottomBanner;
    private Texture? _topBanner;
    private Texture? _interstitial;

    private void ForgetArt() => _bottomBanner = _topBanner = _interstitial = null;
    private GuiStyle? _hintStyle;

    /// <summary>What the interstitial tells the player about closing it.</summary>
    public string CloseHint => Japanese ? "クリックか Esc で閉じる" : "Click or press Esc to close";

    /// <summary>
    /// Where a banner lies on a screen, in GUI pixels (origin top-left): the size the network gives it on the
    /// 640 × 960 design screen, scaled with the screen like everything else, so it neither stretches nor
    /// grows over what the screens place near their edges in a window of another size.
    /// </summary>
    public static Rect BannerRect(BannerView banner, int screenWidth, int screenHeight)
    {
        var (designWidth, _) = banner.Size.On(BaseScene.DesignWidth, BaseScene.DesignHeight);
        var scale = screenHeight / (float)BaseScene.DesignHeight;
        var width = designWidth >= BaseScene.DesignWidth ? screenWidth : Math.Min(screenWidth, designWidth * scale);
        var height = banner.Size.ScaledHeight(screenHeight);
        var x = (screenWidth - width) * 0.5f;
        return banner.Position == AdPosition.Bottom
            ? new Rect(x, screenHeight - height, width, height)
            : new Rect(x, 0, width, height);
    }

    public void OnGui(Gui gui)
    {
        var screen = gui.Screen;
        gui.Color = Color.White;
        for (var i = 0; i < _banners.Count; i++)
        {
            var banner = _banners[i];
            if (banner.State != AdLoadState.Loaded) continue;
            var art = banner.Position == AdPosition.Bottom
                ? _bottomBanner ??= HouseAdArt.BottomBanner(Japanese)
                : _topBanner ??= HouseAdArt.TopBanner(Japanese);
            gui.DrawTexture(BannerRect(banner, screen.Width, screen.Height), art);
        }
        if (_showing is null) return;
        var whole = new Rect(0, 0, screen.Width, screen.Height);
        gui.DrawTexture(whole, HouseAdArt.Shade);
        gui.DrawTexture(InterstitialRect(screen.Width, screen.Height), _interstitial ??= HouseAdArt.Interstitial(Japanese), ScaleMode.ScaleToFit);
        _hintStyle ??= new GuiStyle("house ad hint")
        {
            Alignment = TextAnchor.MiddleCenter,
            Normal = new GuiStyleState { TextColor = Color.White },
        };
        _hintStyle.FontSize = Math.Max(12, screen.Height / 32);
        gui.Label(CloseHintRect(screen.Width, screen.Height), CloseHint, _hintStyle);
    }

    /// <summary>Where the interstitial's card is fitted, in GUI pixels: the top of the screen down to the close line.</summary>
    public static Rect InterstitialRect(int screenWidth, int screenHeight) =>
        new(screenWidth * 0.05f, screenHeight * 0.04f, screenWidth * 0.9f, screenHeight * 0.74f);

    /// <summary>
    /// The close line's place: between the card and the bottom banner (the last 90 of the design's 960), so the
    /// line is never drawn over the banner's dimmed lettering.
    /// </summary>
    public static Rect CloseHintRect(int screenWidth, int screenHeight) =>
        new(0, screenHeight * 0.79f, screenWidth, screenHeight * 0.1f);
}
