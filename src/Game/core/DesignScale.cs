using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The factors that map a design size onto the screen: a design value in pixels is the factor × the value
/// in single precision, truncated toward zero. The game keeps its screen at the design's shape (the window
/// puts bars around it), so both factors agree but for rounding; a screen of another shape would stretch.
/// </summary>
public readonly record struct DesignScale(float Width, float Height)
{
    /// <summary>The factors of a design size on a screen: screen width ÷ design width, and the same for heights.</summary>
    public static DesignScale For(Screen screen, int designWidth, int designHeight)
    {
        ArgumentNullException.ThrowIfNull(screen);
        return new DesignScale(screen.Width / (float)designWidth, screen.Height / (float)designHeight);
    }

    /// <summary>A design x or width in pixels.</summary>
    public int X(int design) => (int)(Width * design);

    /// <summary>A design y or height in pixels.</summary>
    public int Y(int design) => (int)(Height * design);

    /// <summary>A design rectangle in pixels, each part scaled and truncated.</summary>
    public Rect Of(int x, int y, int width, int height) => new(X(x), Y(y), X(width), Y(height));

    /// <summary>A design rectangle whose parts are whole design units, in pixels.</summary>
    public Rect Of(Rect design) => Of((int)design.X, (int)design.Y, (int)design.Width, (int)design.Height);
}
