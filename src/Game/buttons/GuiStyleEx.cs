using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>A GUI style meant for one exact screen size.</summary>
public class GuiStyleEx
{
    public GuiStyle? gs;
    public int width;
    public int height;

    /// <summary>The style of the first entry whose size equals the screen's exactly; none for any other size.</summary>
    public static GuiStyle? getStyle(Screen screen, GuiStyleEx?[]? gse)
    {
        if (gse is null) return null;
        foreach (var entry in gse)
        {
            if (entry is not null && entry.width == screen.Width && entry.height == screen.Height) return entry.gs;
        }
        return null;
    }
}
