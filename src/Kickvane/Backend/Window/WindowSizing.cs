using System.Globalization;
using Kickvane.Engine;

namespace Kickvane.Backend;

/// <summary>
/// The window's first size: the size asked for, else the size it had when the player last closed it (if it
/// still fits the display), else the largest 2:3 portrait window that fits in 90% of the display.
/// </summary>
public static class WindowSizing
{
    public const int MinimumSide = 160;
    public const int MaximumSide = 16384;
    public const string SizeFileName = "window-size.txt";

    /// <summary>Design width and height of the game: portrait 2:3.</summary>
    private const int AspectWidth = 2;
    private const int AspectHeight = 3;
    private const float DisplayShare = 0.9f;

    public static (int Width, int Height) Choose(
        (int Width, int Height)? asked, (int Width, int Height)? remembered, int displayWidth, int displayHeight)
    {
        if (asked is { } size) return size;
        if (remembered is { } last && (displayWidth <= 0 || (last.Width <= displayWidth && last.Height <= displayHeight)))
        {
            return last;
        }
        return Fit(displayWidth, displayHeight);
    }

    /// <summary>The largest whole 2:3 window inside 90% of the display; 640 × 960 when the display is unknown.</summary>
    public static (int Width, int Height) Fit(int displayWidth, int displayHeight)
    {
        if (displayWidth <= 0 || displayHeight <= 0) return (640, 960);
        var byHeight = (int)(displayHeight * DisplayShare) / AspectHeight;
        var byWidth = (int)(displayWidth * DisplayShare) / AspectWidth;
        var unit = Math.Max(MinimumSide / AspectWidth, Math.Min(byHeight, byWidth));
        return (unit * AspectWidth, unit * AspectHeight);
    }

    /// <summary>The size kept in the data folder, or null when there is none or it cannot be read.</summary>
    public static (int Width, int Height)? Load(string? dataDirectory)
    {
        if (dataDirectory is null) return null;
        var path = Path.Combine(dataDirectory, SizeFileName);
        try
        {
            if (!File.Exists(path)) return null;
            if (WindowOptions.TryParseSize(File.ReadAllText(path), out var size)) return size;
            DebugLog.Warn($"window: {path} does not hold a size such as 640x960; using the default size");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Warn($"window: cannot read {path}: {e.Message}");
        }
        return null;
    }

    public static void Save(string? dataDirectory, int width, int height)
    {
        if (dataDirectory is null || width < MinimumSide || height < MinimumSide) return;
        var path = Path.Combine(dataDirectory, SizeFileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            File.WriteAllText(path, string.Create(CultureInfo.InvariantCulture, $"{width}x{height}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Warn($"window: cannot write {path}: {e.Message}");
        }
    }
}
