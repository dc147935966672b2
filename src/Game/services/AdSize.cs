namespace Kickvane.Game;

/// <summary>A banner's size in pixels; 0 means "as wide as the screen" or "as high as the network picks".</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>Full screen width, a height the network picks from the screen height.</summary>
    public static AdSize SmartBanner { get; } = new(0, 0);

    /// <summary>Full screen width, 50 pixels high at most.</summary>
    public static AdSize ScreenWidthHeight50 { get; } = new(0, 50);

    /// <summary>The pixel size on a screen: smart banners are 32, 50 or 90 high by screen height.</summary>
    public (int Width, int Height) On(int screenWidth, int screenHeight)
    {
        var width = Width > 0 ? Math.Min(Width, screenWidth) : screenWidth;
        var height = Height > 0 ? Height : screenHeight <= 400 ? 32 : screenHeight <= 720 ? 50 : 90;
        return (width, height);
    }

    /// <summary>
    /// Pixels high on a screen of this height: the size on the 640 × 960 design screen, scaled with the screen
    /// as the house ads draw it (and as screens keep clear of it).
    /// </summary>
    public float ScaledHeight(int screenHeight) =>
        MathF.Round(On(BaseScene.DesignWidth, BaseScene.DesignHeight).Height * (screenHeight / (float)BaseScene.DesignHeight));
}
