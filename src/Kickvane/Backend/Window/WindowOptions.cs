using System.Globalization;

namespace Kickvane.Backend;

/// <summary>How the window opens: a size asked for on the command line, full screen, and where to keep its size.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Kickvane";

    /// <summary>A size for this run (--size); it is not remembered.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>Borderless full screen from the start (--fullscreen).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>The drawing quality (the "quality" setting).</summary>
    public RenderQuality Quality { get; init; }

    /// <summary>Reads the "quality" setting's value: auto, low or high; anything else is auto.</summary>
    public static RenderQuality ParseQuality(string? text) => text switch
    {
        "low" => RenderQuality.Low,
        "high" => RenderQuality.High,
        _ => RenderQuality.Auto,
    };

    /// <summary>The folder for what can be made again (painted textures); null keeps no cache.</summary>
    public string? CacheDirectory { get; init; }

    /// <summary>Pictures painted when the package was built, read where the cache has none; null when there are none.</summary>
    public string? ShippedCacheDirectory { get; init; }

    /// <summary>Painting for a package: every picture is kept in the cache at each size it may be loaded at.</summary>
    public bool Bake { get; init; }

    /// <summary>The data folder, where the last window size is kept; null keeps nothing.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Reads "WxH" such as "640x960"; false for anything else or a side outside 160 to 16384.</summary>
    public static bool TryParseSize(string? text, out (int Width, int Height) size)
    {
        size = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.Trim().Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width is < WindowSizing.MinimumSide or > WindowSizing.MaximumSide
            || height is < WindowSizing.MinimumSide or > WindowSizing.MaximumSide)
        {
            return false;
        }
        size = (width, height);
        return true;
    }
}
