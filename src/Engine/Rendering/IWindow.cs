namespace Kickvane.Engine;

/// <summary>The game's native window, as the window host provides it.</summary>
public interface IWindow
{
    /// <summary>Drawable width in pixels.</summary>
    int Width { get; }

    /// <summary>Drawable height in pixels.</summary>
    int Height { get; }

    /// <summary>Borderless and covering the display.</summary>
    bool IsFullscreen { get; }

    /// <summary>Switches between a window and borderless full screen, as Alt+Enter does.</summary>
    void ToggleFullscreen();
}
