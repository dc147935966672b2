using Kickvane.Engine;
using Raylib_cs;

namespace Kickvane.Backend;

/// <summary>
/// Writes asked-for screenshots once the frame is drawn, read back from the window's own pixels inside the
/// game's area, without the bars (the library's screenshot call drops folders from its path, so it is not used).
/// </summary>
internal sealed class RaylibScreenshot : IScreenshot
{
    private readonly List<string> _pending = [];

    public void Capture(string absolutePath)
    {
        if (!Path.IsPathFullyQualified(absolutePath))
        {
            DebugLog.Warn($"screenshot: \"{absolutePath}\" is not an absolute path; nothing written");
            return;
        }
        if (!absolutePath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            DebugLog.Warn($"screenshot: \"{absolutePath}\" does not end in .png; nothing written");
            return;
        }
        _pending.Add(absolutePath);
    }

    /// <summary>Writes the pending screenshots from the drawn frame; call before the frame is shown.</summary>
    public void WritePending(Rect area)
    {
        if (_pending.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        // The read-back is in the window's pixels, which on a Retina display are more than its points.
        var image = Raylib.LoadImageFromScreen();
        var scale = WindowScale.Current;
        var pixels = new Rect(area.X * scale, area.Y * scale, area.Width * scale, area.Height * scale);
        if (pixels.Width < image.Width || pixels.Height < image.Height) Raylib.ImageCrop(ref image, Rl.Rect(pixels));
        try
        {
            foreach (var path in _pending)
            {
                var folder = Path.GetDirectoryName(path);
                if (folder is not null && !Directory.Exists(folder))
                {
                    DebugLog.Warn($"screenshot: the folder {folder} does not exist; {Path.GetFileName(path)} not written");
                    continue;
                }
                if (!Raylib.ExportImage(image, path)) DebugLog.Warn($"screenshot: could not write {path}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
            _pending.Clear();
        }
    }
}
