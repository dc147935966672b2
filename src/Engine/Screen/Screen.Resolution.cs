namespace Kickvane.Engine;

public sealed partial class Screen
{
    private int _displayWidth;
    private int _displayHeight;

    /// <summary>The display's current resolution; the drawable size when the host knows no display.</summary>
    public (int Width, int Height) CurrentResolution =>
        _displayWidth > 0 ? (_displayWidth, _displayHeight) : (Width, Height);

    /// <summary>Set by the window host from the monitor the window is on.</summary>
    public void SetCurrentResolution(int width, int height)
    {
        _displayWidth = Math.Max(0, width);
        _displayHeight = Math.Max(0, height);
    }
}
