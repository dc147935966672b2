using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The yardstick for the game's window: a plain Raylib-cs program with the game's window flags and size,
// drawing a dozen boxes, a sphere, a ground plane and some text each frame. It prints the same figures the
// game logs when its window closes, and what it drew with (the bench gives it the game's multisampling and, through
// LP_NUM_THREADS, the game's software rasteriser threads). Usage: Kickvane.BareWindow [--frames N] [--size WxH] [--msaa on|off]
var frames = 600;
var (width, height) = (640, 960);
var multisample = true;
// Names and values are read two at a time; a last name without a value is ignored, and so is an
// unknown pair.
for (var i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--msaa") multisample = args[i + 1] != "off";
    if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    // Only exactly two parts match: "800x600" sets both, while "800" keeps the defaults.
    if (args[i] == "--size" && args[i + 1].Split('x') is [var w, var h])
    {
        (width, height) = (int.Parse(w, CultureInfo.InvariantCulture), int.Parse(h, CultureInfo.InvariantCulture));
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow;
Raylib.SetConfigFlags(multisample ? flags | ConfigFlags.Msaa4xHint : flags);
Raylib.InitWindow(width, height, "bare");
Raylib.SetWindowSize(width, height);
Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
Raylib.SetTargetFPS(60);
var camera = new Camera3D(new Vector3(0f, 1.6f, -8f), new Vector3(0f, 1.2f, 6f), Vector3.UnitY, 60f, CameraProjection.Perspective);
var stats = new Stopwatch();
var startCpu = TimeSpan.Zero;
var firstFrameMs = 0.0;
const int warmFrames = 60;
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    var t = (float)Raylib.GetTime();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(120, 170, 230, 255));
    Raylib.BeginMode3D(camera);
    Raylib.DrawPlane(Vector3.Zero, new Vector2(60f, 60f), new Color(70, 160, 70, 255));
    for (var b = 0; b < 12; b++)
    {
        var position = new Vector3((b % 4 - 1.5f) * 1.3f, 0.6f + b / 4 * 1.2f, 6f);
        Raylib.DrawCube(position, 1f, 1f, 0.1f, new Color(240, 240, 230, 255));
        Raylib.DrawCubeWires(position, 1f, 1f, 0.1f, new Color(230, 90, 90, 255));
    }
    Raylib.DrawSphere(new Vector3(MathF.Sin(t) * 0.5f, 0.11f + MathF.Abs(MathF.Sin(t * 2f)), 0f), 0.11f, Color.White);
    Raylib.EndMode3D();
    Raylib.DrawText("Time 9.25", 40, 40, 40, Color.White);
    Raylib.DrawText("Point 4337", 360, 40, 40, Color.White);
    Raylib.DrawText("Knock down all nine panels!", 40, height - 80, 30, Color.White);
    Raylib.EndDrawing();
    if (frame == 0) firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    if (frame == warmFrames - 1)
    {
        startCpu = Process.GetCurrentProcess().TotalProcessorTime;
        stats.Start();
    }
}
Raylib.CloseWindow();
var process = Process.GetCurrentProcess();
var counted = frames - warmFrames;
var culture = CultureInfo.InvariantCulture;
var rate = counted > 0
    ? string.Create(culture, $"; {frames} frames drawn, {counted / stats.Elapsed.TotalSeconds:F1} fps and {(process.TotalProcessorTime - startCpu).TotalMilliseconds / counted:F1} ms of processor time a frame after the first {warmFrames}")
    : string.Create(culture, $"; {frames} frames drawn");
var threads = Environment.GetEnvironmentVariable("LP_NUM_THREADS") is { Length: > 0 } count ? $", {count} rasteriser threads" : "";
Console.WriteLine($"bare: {(multisample ? "4x multisampling" : "no multisampling")}{threads}");
Console.WriteLine(string.Create(culture, $"window: first frame {firstFrameMs:F0} ms after start{rate}; peak memory {process.PeakWorkingSet64 / (1024 * 1024)} MB"));
