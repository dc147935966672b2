using System.Globalization;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The developer's screenshot key: Space writes the screen to a numbered PNG named after the scene, in the
/// player's pictures folder when the host names one (else the data folder). A number whose file is already
/// there (from an earlier visit or run) is skipped, so no picture is ever overwritten.
/// </summary>
public sealed class TakeScreenshot : Component
{
    /// <summary>The number of the next picture; it starts again at 0 each time the scene loads.</summary>
    public int screenNom;

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.Space)) return;
        var scene = Runtime.Scenes.Current?.Name ?? "";
        var folder = Runtime.Services.TryGet<PicturesFolder>(out var pictures) && pictures.Ready() ? pictures.Path : Runtime.DataFolder;
        var path = ScreenshotPath(folder, scene, screenNom);
        while (Taken(path)) path = ScreenshotPath(folder, scene, ++screenNom);
        DebugLog.Log("captureScreenshot:" + path);
        if (Runtime.Services.TryGet<IScreenshot>(out var screenshot)) screenshot.Capture(path);
        screenNom++;
    }

    // A link counts as taken even when it points nowhere: writing through it would create its target.
    private static bool Taken(string path)
    {
        var file = new FileInfo(path);
        return file.Exists || file.LinkTarget is not null || Directory.Exists(path);
    }

    /// <summary>
    /// The picture's file inside <paramref name="folder"/>: scene name, number, ".png". Characters a file name
    /// cannot hold become "_", so no scene name can point outside the folder.
    /// </summary>
    public static string ScreenshotPath(string folder, string sceneName, int number)
    {
        var name = string.Create(sceneName.Length, sceneName, static (span, source) =>
        {
            var invalid = Path.GetInvalidFileNameChars();
            for (var i = 0; i < source.Length; i++)
            {
                var c = source[i];
                span[i] = Array.IndexOf(invalid, c) >= 0 || c == '.' ? '_' : c;
            }
        });
        return Path.Combine(Path.GetFullPath(folder), name + number.ToString(CultureInfo.InvariantCulture) + ".png");
    }
}
