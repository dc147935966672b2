using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Kickvane.Backend;
using Kickvane.Engine;
using Kickvane.WindowCheck;

CheckOptions options;
try
{
    options = CheckOptions.Parse(args);
}
catch (FormatException e)
{
    Console.Error.WriteLine($"window check: {e.Message}");
    return 2;
}

using var backend = RaylibBackend.TryOpen(
    new WindowOptions { Size = options.Size, DataDirectory = options.DataDirectory, Title = "Kickvane" }, out var problem);
if (backend is null)
{
    Console.Error.WriteLine($"no display: {problem}");
    return 3;
}

var dataFolder = options.DataDirectory ?? Directory.CreateTempSubdirectory("kickvane-window-check-").FullName;
using var runtime = new GameRuntime(new RuntimeOptions { Language = options.Language, Seed = 5, DataFolder = dataFolder });
var recorder = new InputRecorder();
backend.Attach(runtime);
runtime.Scenes.Register("WindowTest", scene => WindowTestScene.Build(scene, options));
runtime.Scenes.Register("Showcase", scene => ShowcaseScene.Build(scene, options));
runtime.Scenes.Load(options.Scene);

var frames = 0;
while (!backend.CloseRequested && !runtime.QuitRequested && (options.Frames <= 0 || frames < options.Frames))
{
    frames++;
    if (frames == options.Frames && options.Screenshot is { } path) runtime.Services.Get<IScreenshot>().Capture(path);
    backend.Frame(runtime, recorder);
}
Console.WriteLine(JsonSerializer.Serialize(Report.Of(runtime, backend)));
return 0;

/// <summary>Where the check scene's parts landed, in screenshot pixels (origin top-left).</summary>
internal static class Report
{
    public static Dictionary<string, object?> Of(GameRuntime runtime, RaylibBackend backend)
    {
        var screen = runtime.Screen;
        var report = new Dictionary<string, object?>
        {
            ["width"] = screen.Width,
            ["height"] = screen.Height,
            ["font"] = backend.FontFile,
        };
        if (Camera.Main(runtime) is { } camera)
        {
            report["boxTop"] = Point(camera, WindowTestScene.BoxPosition + new Vector3(0f, 0.5f, 0f), screen.Height);
            var box = WindowTestScene.BoxColor * WindowTestScene.Ambient;
            report["ambientOnly"] = new[] { Byte(box.R), Byte(box.G), Byte(box.B) };
            var sun = runtime.Find("Sun")!.Transform.Forward;
            var corner = WindowTestScene.BoxPosition + new Vector3(0f, 0.5f, 0f);
            report["shadow"] = Point(camera, corner + sun * (corner.Y / -sun.Y), screen.Height);
        }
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
        var p = camera.WorldToScreenPoint(world);
        return [(int)MathF.Round(p.X), (int)MathF.Round(height - p.Y)];
    }

    private static List<int[]> Lines(GuiCommand command, IGlyphMetrics metrics)
    {
        var lines = new List<int[]>();
        var text = command.Text ?? "";
        var size = command.FontSize;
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

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
