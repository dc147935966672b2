/*
 * Turns the state of a finished run into named numbers that can be compared with a screenshot. Of
 * gathers them from the runtime, the backend and the constants of WindowTestScene, so the scene
 * and the expected points share one source. World points go through Point and GUI rectangles
 * through Box, and Lines repeats the text layout to find each line's place. Keys for a camera, a
 * sun or a GUI appear only when the scene has them.
 */
using System.Numerics;
using Kickvane.Backend;
using Kickvane.Engine;

namespace Kickvane.WindowCheck;

/// <summary>Where the check scene's parts landed, in screenshot pixels (origin top-left).</summary>
internal static class Report
{
    /// <summary>Text put on the clipboard and read back, with a letter outside ASCII.</summary>
    public const string ClipboardProbe = "Kickvane ⚽ 1750";

    public static Dictionary<string, object?> Of(GameRuntime runtime, RaylibBackend backend, string clipboard)
    {
        var screen = runtime.Screen;
        var report = new Dictionary<string, object?>
        {
            ["width"] = screen.WindowWidth,
            ["height"] = screen.WindowHeight,
            ["display"] = new[] { screen.CurrentResolution.Width, screen.CurrentResolution.Height },
            ["font"] = backend.FontFile,
            ["clipboard"] = clipboard,
        };
        if (Camera.Main(runtime) is { } camera && runtime.Find("Sun") is not null)
        {
            report["boxTop"] = Point(camera, WindowTestScene.BoxPosition + new Vector3(0f, 0.5f, 0f), screen.Height);
            // Box colour times ambient light, channel by channel: the colour expected where no
            // sunlight reaches.
            var box = WindowTestScene.BoxColor * WindowTestScene.Ambient;
            report["ambientOnly"] = new[] { Byte(box.R), Byte(box.G), Byte(box.B) };
            var sun = runtime.Find("Sun")!.Transform.Forward;
            var corner = WindowTestScene.BoxPosition + new Vector3(0f, 0.5f, 0f);
            // Follows the light from the middle of the box top down to the ground at height 0. The
            // top is at height 1, so a light with sun.Y = -0.5 travels 1 / 0.5 = 2 units. The
            // light must point downwards.
            report["shadow"] = Point(camera, corner + sun * (corner.Y / -sun.Y), screen.Height);
            // Points on the front of each round shape, left and right of the middle of its picture.
            foreach (var (name, centre) in new[] { ("sphere", WindowTestScene.SpherePosition), ("cylinder", WindowTestScene.CylinderPosition) })
            {
                // With a radius of 0.16 the offsets are 0.08 sideways and 0.136 towards the
                // camera, about 0.99 of the radius from the middle.
                var r = WindowTestScene.RoundSize * 0.5f;
                report[name + "Left"] = Point(camera, centre + new Vector3(-0.5f * r, 0f, -0.85f * r), screen.Height);
                report[name + "Right"] = Point(camera, centre + new Vector3(0.5f * r, 0f, -0.85f * r), screen.Height);
            }
        }
        if (Camera.Main(runtime) is { } kitCamera) KitCheck.Report(runtime, kitCamera, report);
        if (runtime.Gui.DrawList.Count > 0)
        {
            var command = runtime.Gui.DrawList[0];
            report["guiBox"] = Box(command.Rect);
            report["textLines"] = Lines(command, backend.Fonts);
        }
        return report;
    }

    private static int[] Point(Camera camera, Vector3 world, int height)
    {
        // Flips the height to count from the top: 150 up in a picture 600 high becomes 450.
        var p = camera.WorldToScreenPoint(world);
        return [(int)MathF.Round(p.X), (int)MathF.Round(height - p.Y)];
    }

    private static List<int[]> Lines(GuiCommand command, IGlyphMetrics metrics)
    {
        var lines = new List<int[]>();
        var text = command.Text ?? "";
        var size = command.FontSize;
        // Measure and NextLine get the same width, font and size, so the block height agrees with
        // the lines walked below.
        var (_, blockHeight) = TextLayout.Measure(text, 0f, metrics, command.Font, size);
        var content = command.ContentRect;
        var top = content.Y + (content.Height - blockHeight) * 0.5f;
        var lineHeight = metrics.LineHeight(command.Font, size);
        var position = 0;
        while (TextLayout.NextLine(text, ref position, 0f, metrics, command.Font, size, out var line))
        {
            lines.Add(Box(new Rect(content.X + (content.Width - line.Width) * 0.5f, top, line.Width, lineHeight)));
            top += lineHeight;
        }
        return lines;
    }

    private static int[] Box(Rect r) => [(int)r.X, (int)r.Y, (int)r.Width, (int)r.Height];

    /// <summary>
    /// Clamps first, then rounds halves to the even number: 0.5 gives 127.5 and so 128.
    /// </summary>
    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
