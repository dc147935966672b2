using System.Text.Json;

namespace Kickvane.Desktop.Tests;

/// <summary>A layout line of the game: the window's size, the game's area in it, and every button's rectangle.</summary>
internal sealed class Layout(JsonElement line)
{
    public (int Width, int Height) Window => WindowOf(line);

    public (int X, int Y, int W, int H) Area => Rect(line.GetProperty("area"));

    /// <summary>True while an overlay (an ad) takes the clicks.</summary>
    public bool Covered => line.GetProperty("covered").GetBoolean();

    public IReadOnlyList<(string Name, (int X, int Y, int W, int H) Rect)> Buttons { get; } =
        [.. line.GetProperty("buttons").EnumerateArray().Select(b => (b.GetProperty("name").GetString()!,
            (b.GetProperty("x").GetInt32(), b.GetProperty("y").GetInt32(), b.GetProperty("w").GetInt32(), b.GetProperty("h").GetInt32())))];

    public static (int Width, int Height) WindowOf(JsonElement line)
    {
        var window = line.GetProperty("window");
        return (window[0].GetInt32(), window[1].GetInt32());
    }

    /// <summary>The rectangle of the one button with this name.</summary>
    public (int X, int Y, int W, int H) Button(string name) => Buttons.Single(b => b.Name == name).Rect;

    /// <summary>Every pair of buttons that overlap and every button that is not wholly inside the game's area.</summary>
    public IReadOnlyList<string> Faults()
    {
        var faults = new List<string>();
        var area = Area;
        for (var i = 0; i < Buttons.Count; i++)
        {
            var (name, r) = Buttons[i];
            if (r.X < area.X || r.Y < area.Y || r.X + r.W > area.X + area.W || r.Y + r.H > area.Y + area.H)
            {
                faults.Add($"{name} {r} leaves the area {area} of the window {Window}");
            }
            for (var j = i + 1; j < Buttons.Count; j++)
            {
                var (other, o) = Buttons[j];
                if (r.X < o.X + o.W && o.X < r.X + r.W && r.Y < o.Y + o.H && o.Y < r.Y + r.H)
                {
                    faults.Add($"{name} {r} overlaps {other} {o}");
                }
            }
        }
        return faults;
    }

    private static (int, int, int, int) Rect(JsonElement e) => (e[0].GetInt32(), e[1].GetInt32(), e[2].GetInt32(), e[3].GetInt32());
}
