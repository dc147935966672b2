/*
 * Builds one test scene in a real window, runs it for a set number of frames and prints a JSON
 * report of the runtime and backend. Arguments are parsed first, so a malformed one ends with exit
 * code 2 before a folder or window exists. Run then opens the host, registers the scene builders,
 * loads the chosen scene, loops, and reports while the host is still open. It returns 3 when no
 * window opens and 0 once the report is printed.
 */
using System.Text.Json;
using Kickvane;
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
    Terminal.Error($"window check: {e.Message}");
    return 2;
}
return Run(options);

static int Run(CheckOptions options)
{
    var asked = options.Launch.DataDir;
    // A null DataDir gets a fresh temporary folder, so stored data from earlier runs can't affect
    // this one; a given folder is created if absent and kept.
    var dataFolder = asked is null ? Directory.CreateTempSubdirectory("kickvane-window-check-").FullName : Directory.CreateDirectory(asked).FullName;
    try
    {
        using var host = RaylibHost.TryOpen(
            new WindowOptions { Size = options.Launch.Size, Fullscreen = options.Launch.Fullscreen, DataDirectory = asked },
            new RuntimeOptions { Language = options.Language, Platform = options.Launch.Platform, Seed = 5, DataFolder = dataFolder, Clock = static () => DateTime.Now },
            out var problem);
        if (host is null)
        {
            Terminal.Error($"no display: {problem}");
            return 3;
        }
        var runtime = host.Runtime;
        // A frame is at most a 60th of a second of play, so a frame's picture is the same on a busy machine as on
        // an idle one: slow frames would otherwise let the kit arena's chasers run on over the radar's middle.
        runtime.Time.MaximumDeltaTime = runtime.Time.FixedDeltaTime;
        runtime.Scenes.Register("WindowTest", scene => WindowTestScene.Build(scene, options));
        runtime.Scenes.Register("Showcase", scene => ShowcaseScene.Build(scene, options));
        runtime.Scenes.Register("Art", scene => ArtScene.Build(scene, options));
        runtime.Scenes.Register("SkyLine", scene => SkyLineScene.Build(scene, options));
        runtime.Scenes.Register("Cameras", scene => CamerasScene.Build(scene, options));
        runtime.Scenes.Register("BannerRows", scene => BannerRowsScene.Build(scene, options, alpha: 1f));
        runtime.Scenes.Register("SeeThroughBannerRows", scene => BannerRowsScene.Build(scene, options, alpha: 0.5f));
        runtime.Scenes.Register(Kickvane.Game.SceneNames.Kit, scene => KitCheck.Build(scene, options));
        runtime.Scenes.Load(options.Scene);
        using (var loop = new HostLoop(host, options.Frames, games: null, events: null)) loop.Run();
        var clipboard = runtime.Services.Get<IClipboard>();
        // Set and read back through the same service, so the report shows whether text survives
        // the round trip.
        clipboard.SetText(Report.ClipboardProbe);
        Console.WriteLine(JsonSerializer.Serialize(Report.Of(runtime, host.Backend, clipboard.GetText())));
        return 0;
    }
    finally
    {
        // Runs after the host is disposed, on the no-display return too, and deletes only the
        // temporary folder.
        if (asked is null) Directory.Delete(dataFolder, recursive: true);
    }
}
