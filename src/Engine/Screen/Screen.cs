namespace Kickvane.Engine;

/// <summary>The drawable size in pixels and the display's resolution, as the host reports them.</summary>
public sealed class Screen
{
    private int _displayWidth;
    private int _displayHeight;

    /// <summary>Drawable width in pixels, at least 1.</summary>
    public int Width { get; private set; } = 640;

    /// <summary>Drawable height in pixels, at least 1.</summary>
    public int Height { get; private set; } = 960;

    /// <summary>The display's current resolution; the drawable size when the host knows no display.</summary>
    public (int Width, int Height) CurrentResolution =>
        _displayWidth > 0 ? (_displayWidth, _displayHeight) : (Width, Height);

    /// <summary>Set by the host whenever the drawable area changes size.</summary>
    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>Set by the window host from the monitor the window is on.</summary>
    public void SetCurrentResolution(int width, int height)
    {
        _displayWidth = Math.Max(0, width);
        _displayHeight = Math.Max(0, height);
    }
}
