using Raylib_cs;

namespace Kickvane.Backend;

/// <summary>
/// Pixels of the window's picture per unit of its coordinates. Windows and Linux draw one to one: the process
/// is aware of the display's scale (the manifest says so on Windows), so a window is sized and drawn in the
/// display's own pixels and is sharp at any scale. A Retina display on macOS gives the window twice (or more)
/// as many pixels as it has points, and the library keeps drawing, the mouse and scissors in points while the
/// GL viewport is in pixels: a viewport the game sets on the window is scaled here. The library's own high-DPI
/// flag is not used: after a resize its scale no longer matches the window, and the game would draw at twice its size.
/// </summary>
internal static class WindowScale
{
    /// <summary>Pixels per point of the window: the display's scale on macOS, 1 elsewhere.</summary>
    public static float Current => OperatingSystem.IsMacOS() ? Math.Max(1f, Raylib.GetWindowScaleDPI().X) : 1f;

    /// <summary>Sets the GL viewport to a rectangle given in the window's coordinates; onto a canvas, as given.</summary>
    public static void Viewport(int x, int y, int width, int height, bool onWindow)
    {
        var scale = onWindow ? Current : 1f;
        Rlgl.Viewport((int)MathF.Round(x * scale), (int)MathF.Round(y * scale), (int)MathF.Round(width * scale), (int)MathF.Round(height * scale));
    }
}
