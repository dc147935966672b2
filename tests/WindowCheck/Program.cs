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
    new WindowOptions { Size = options.Size, Fullscreen = options.Fullscreen, DataDirectory = options.DataDirectory, Title = "Kickvane" }, out var problem);
if (backend is null)
{
    Console.Error.WriteLine($"no display: {problem}");
    return 3;
}

var dataFolder = options.DataDirectory ?? Directory.CreateTempSubdirectory("kickvane-window-check-").FullName;
Directory.CreateDirectory(dataFolder);
using var runtime = new GameRuntime(new RuntimeOptions { Language = options.Language, Seed = 5, DataFolder = dataFolder });
var recorder = new InputRecorder();
backend.Attach(runtime);
runtime.Scenes.Register("WindowTest", scene => WindowTestScene.Build(scene, options));
runtime.Scenes.Register("Showcase", scene => ShowcaseScene.Build(scene, options));
runtime.Scenes.Register("Art", scene => ArtScene.Build(scene, options));
runtime.Scenes.Load(options.Scene);

var frames = 0;
while (!backend.CloseRequested && !runtime.QuitRequested && (options.Frames <= 0 || frames < options.Frames))
{
    frames++;
    if (frames == options.Frames && options.Screenshot is { } path) runtime.Services.Get<IScreenshot>().Capture(path);
    backend.Frame(runtime, recorder);
}
var clipboard = runtime.Services.Get<IClipboard>();
clipboard.SetText(Report.ClipboardProbe);
Console.WriteLine(JsonSerializer.Serialize(Report.Of(runtime, backend, clipboard.GetText())));
return 0;
