using Kickvane.Engine;
using Raylib_cs;

namespace Kickvane.Backend;

/// <summary>The native window seen through the engine's window interface.</summary>
internal sealed class RaylibWindow : IWindow
{
    public int Width => Raylib.GetRenderWidth();

    public int Height => Raylib.GetRenderHeight();

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();
}
