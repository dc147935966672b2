using System.Numerics;

namespace Kickvane.Engine;

/// <summary>
/// The window the host draws in and the part of it the game lays out on. A game that keeps an aspect
/// (<see cref="KeepAspect"/>) gets the largest area of that shape in the middle of the window, with bars
/// in <see cref="BarColor"/> beside or above and below it; otherwise the area is the whole window.
/// <see cref="Width"/> and <see cref="Height"/> are the area's: everything the game places is measured in it.
/// </summary>
public sealed class Screen
{
    private int _displayWidth;
    private int _displayHeight;
    private int _aspectWidth;
    private int _aspectHeight;

    /// <summary>Width of the game's area in pixels, at least 1.</summary>
    public int Width { get; private set; } = 640;

    /// <summary>Height of the game's area in pixels, at least 1.</summary>
    public int Height { get; private set; } = 960;

    /// <summary>Drawable width of the window in pixels, at least 1.</summary>
    public int WindowWidth { get; private set; } = 640;

    /// <summary>Drawable height of the window in pixels, at least 1.</summary>
    public int WindowHeight { get; private set; } = 960;

    /// <summary>Where the game's area lies in the window: pixels from the window's top-left corner.</summary>
    public Rect Area { get; private set; } = new(0f, 0f, 640f, 960f);

    /// <summary>The colour of the bars around the area; scenes set one that suits them.</summary>
    public Color BarColor { get; set; } = Color.Black;

    /// <summary>Goes up by one whenever the area changes size or place, so a layout knows when to be redone.</summary>
    public int Version { get; private set; }

    /// <summary>The display's current resolution; the window's size when the host knows no display.</summary>
    public (int Width, int Height) CurrentResolution =>
        _displayWidth > 0 ? (_displayWidth, _displayHeight) : (WindowWidth, WindowHeight);

    /// <summary>Set by the host whenever the window's drawable size changes.</summary>
    public void SetSize(int width, int height)
    {
        WindowWidth = Math.Max(1, width);
        WindowHeight = Math.Max(1, height);
        Fit();
    }

    /// <summary>
    /// Keeps the game's area at the shape of <paramref name="width"/> × <paramref name="height"/> (a design
    /// size), whatever the window's shape; zero for either fills the whole window again.
    /// </summary>
    public void KeepAspect(int width, int height)
    {
        (_aspectWidth, _aspectHeight) = width > 0 && height > 0 ? (width, height) : (0, 0);
        Fit();
    }

    /// <summary>Set by the window host from the monitor the window is on.</summary>
    public void SetCurrentResolution(int width, int height)
    {
        _displayWidth = Math.Max(0, width);
        _displayHeight = Math.Max(0, height);
    }

    /// <summary>A window position (pixels from the top-left corner) as a position in the area, origin bottom-left.</summary>
    public Vector2 FromWindow(Vector2 window) => new(window.X - Area.X, Area.Y + Area.Height - window.Y);

    /// <summary>A rectangle of the area (pixels, origin top-left, as the GUI has them) in window pixels.</summary>
    public Rect ToWindow(Rect area) => area.Offset(Area.X, Area.Y);

    private void Fit()
    {
        int width = WindowWidth, height = WindowHeight;
        if (_aspectWidth > 0)
        {
            // Whole pixels, the narrower side first: the other follows from the aspect, rounded. The width is
            // kept even, so what hangs from the middle of the area at half its width stays inside it.
            if ((long)WindowWidth * _aspectHeight > (long)WindowHeight * _aspectWidth)
            {
                width = 2 * (int)MathF.Round(WindowHeight * (float)_aspectWidth / _aspectHeight * 0.5f);
            }
            else
            {
                width = WindowWidth & ~1;
                height = (int)MathF.Round(width * (float)_aspectHeight / _aspectWidth);
            }
            width = Math.Max(2, width);
            height = Math.Max(1, height);
        }
        var area = new Rect((WindowWidth - width) / 2, (WindowHeight - height) / 2, width, height);
        if (area == Area) return;
        Area = area;
        Width = width;
        Height = height;
        Version++;
    }
}
