using System.Numerics;

namespace Kickvane.Game;

/// <summary>
/// The arena's radar on the dial in the top-right corner: centred on the dial, with its range reaching
/// most of the way to the dial's rim and dots big enough to see on any window.
/// </summary>
public class ArenaRadar : Radar
{
    /// <summary>How much of the dial's radius the range fills.</summary>
    public float rangeShare = 0.85f;

    /// <summary>A dot's side in design units.</summary>
    public float dotSize = 7f;

    protected override void OnGui()
    {
        var screen = Runtime.Screen;
        var dial = ArenaLayout.RadarArea(screen);
        mapCenter = new Vector2(dial.X + dial.Width / 2f, dial.Y + dial.Height / 2f);
        mapScale = dial.Width / 2f * rangeShare / maxDist;
        blipSize = Math.Max(2f, dotSize * ArenaLayout.Unit(screen));
        base.OnGui();
    }
}
