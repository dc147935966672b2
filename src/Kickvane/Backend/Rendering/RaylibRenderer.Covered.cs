using Kickvane.Engine;

namespace Kickvane.Backend;

public sealed partial class RaylibRenderer
{
    private readonly List<(float Top, float Bottom)> _coverBands = [];
    private int _coveredTop;
    private int _coveredBottom;

    /// <summary>
    /// Finds the rows at the area's top and bottom that opaque, full-width screen pictures (the ad banners)
    /// cover whole. They are drawn after every camera, so the cameras leave those rows out: a software
    /// renderer pays for each pixel it shades, even one painted over a moment later.
    /// </summary>
    private void FindCoveredRows(GameRuntime runtime)
    {
        _coverBands.Clear();
        var commands = runtime.Gui.DrawList;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Image is { Opaque: true } && c.Tint.A >= 1f) AddBand(c.ImageRect);
        }
        for (var i = 0; i < _screenElements.Count; i++)
        {
            if (_screenElements[i] is ScreenTexture { Texture.Opaque: true } element && element.Color.A >= 1f)
            {
                AddBand(Upright(element.ScreenRect, runtime.Screen.Height));
            }
        }
        var top = 0f;
        var bottom = _area.Height;
        for (var grew = true; grew;)
        {
            grew = false;
            foreach (var (bandTop, bandBottom) in _coverBands)
            {
                if (bandTop <= top && bandBottom > top)
                {
                    top = bandBottom;
                    grew = true;
                }
                if (bandBottom >= bottom && bandTop < bottom)
                {
                    bottom = bandTop;
                    grew = true;
                }
            }
        }
        // Only rows whose every pixel lies under a picture count.
        _coveredTop = (int)MathF.Floor(top);
        _coveredBottom = (int)(_area.Height - MathF.Ceiling(bottom));
    }

    private void AddBand(Rect r)
    {
        if (r.Height > 0f && r.X <= 0.5f && r.XMax >= _area.Width - 0.5f) _coverBands.Add((r.Y, r.YMax));
    }

    /// <summary>The part of a camera's window rows (<paramref name="top"/>, <paramref name="height"/>) that no banner covers; false when none is left.</summary>
    private bool UncoveredRows(ref int top, ref int height)
    {
        var areaTop = (int)MathF.Round(_area.Y);
        var first = Math.Max(top, areaTop + _coveredTop);
        var end = Math.Min(top + height, (int)MathF.Round(_area.YMax) - _coveredBottom);
        top = first;
        height = end - first;
        return height > 0;
    }
}
