using System.Collections.Concurrent;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// GUI drawing in fractions of the screen: rectangles, health bars and a labelled slider, on the screen and
/// GUI of the running game (<see cref="GameRuntime.Current"/>), so only from a frame or a scene build.
/// </summary>
public class GUIHelper : Component
{
    // The slider's label is made again only when its whole-number value changes.
    private static readonly ConcurrentDictionary<string, (int Value, string Text)> SliderLabels = new(StringComparer.Ordinal);

    /// <summary>Screen fractions (origin top-left) as pixels, in single precision, not rounded.</summary>
    public static Rect screenRect(float left, float top, float width, float height)
    {
        var screen = Running.Screen;
        return new(left * screen.Width, top * screen.Height, width * screen.Width, height * screen.Height);
    }

    public static Rect screenRect(Rect r) => screenRect(r.X, r.Y, r.Width, r.Height);

    /// <summary>A horizontal bar: <paramref name="t1"/> filled from the left by <paramref name="val"/>, <paramref name="t0"/> for the rest; unclamped.</summary>
    public static void drawHealthBar(Rect r0, float val, Texture? t0, Texture? t1)
    {
        if (t0 is null || t1 is null) return;
        var gui = Running.Gui;
        var filled = r0.Width * val;
        gui.DrawTexture(new Rect(r0.X + filled, r0.Y, r0.Width - filled, r0.Height), t0);
        if (filled > 0f) gui.DrawTexture(new Rect(r0.X, r0.Y, filled, r0.Height), t1);
    }

    /// <summary>A vertical bar: <paramref name="t0"/> for the empty top part, <paramref name="t1"/> for the filled bottom; unclamped.</summary>
    public static void drawHealthbar(Rect screeRect0, Texture? t0, Texture? t1, float val)
    {
        if (t0 is null || t1 is null) return;
        var gui = Running.Gui;
        var r = screeRect0;
        var empty = 1f - val;
        var emptyHeight = empty * r.Height;
        if (empty > 0f) gui.DrawTexture(new Rect(r.X, r.Y, r.Width, emptyHeight), t0);
        var filled = 1f - empty;
        if (filled > 0f) gui.DrawTexture(new Rect(r.X, r.Y + emptyHeight, r.Width, filled * r.Height), t1);
    }

    /// <summary>
    /// A label (the text, the value truncated toward zero, then " %") 5% of the screen above a horizontal
    /// slider; stores the slider's value in <paramref name="val"/> and returns it.
    /// </summary>
    public static float sliderHelper(float left, float top, float width, float height, string labelString,
        ref float val, float minVal, float maxVal)
    {
        var gui = Running.Gui;
        gui.Label(screenRect(left, top - 0.05f, width, height), SliderLabel(labelString, (int)val));
        val = gui.HorizontalSlider(screenRect(left, top, width, height), val, minVal, maxVal);
        return val;
    }

    private static GameRuntime Running =>
        GameRuntime.Current ?? throw new InvalidOperationException("GUIHelper draws for a running game: call it from a frame or a scene build");

    private static string SliderLabel(string label, int value)
    {
        if (SliderLabels.TryGetValue(label, out var cached) && cached.Value == value) return cached.Text;
        var text = string.Concat(label, value.ToString(System.Globalization.CultureInfo.InvariantCulture), " %");
        SliderLabels[label] = (value, text);
        return text;
    }
}
