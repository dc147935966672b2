using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Scales rectangles.</summary>
public class Resizer : Component
{
    /// <summary>The rectangle with x and width times <paramref name="scalarX"/>, y and height times <paramref name="scalarY"/>.</summary>
    public static Rect resizeRect(Rect inRect, float scalarX, float scalarY) =>
        new(inRect.X * scalarX, inRect.Y * scalarY, inRect.Width * scalarX, inRect.Height * scalarY);
}
