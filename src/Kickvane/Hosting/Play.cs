using Kickvane.Backend;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane;

/// <summary>Opens the host a run asks for and plays the game in it through the one loop.</summary>
internal static class Play
{
    /// <summary>No window, no audio device: fixed frames as fast as possible, event lines on stdout.</summary>
    public static int Headless(Launch launch)
    {
        var options = launch.Options;
        using var host = new HeadlessHost(new HostOptions
        {
            Platform = options.Platform,
            Language = launch.Language,
            Seed = launch.Setup.Seed,
            StartTime = DateTime.Now,
            DataDir = launch.DataFolder,
        });
        return Run(host, launch, audioDevice: false, new EventLines(Console.Out));
    }

    /// <summary>A native window until the player closes it or the game quits; event lines on stdout with --events.</summary>
    public static int InWindow(Launch launch)
    {
        var options = launch.Options;
        // A bake paints into its own folder what a package carries, and reads nothing a package or an earlier run left.
        var cache = options.Bake is { } bake ? Path.GetFullPath(bake) : DataFolder.CacheFolder(launch.Folders);
        var shipped = options.Bake is null ? DataFolder.ShippedCacheFolder() : null;
        using var host = RaylibHost.TryOpen(
            new WindowOptions
            {
                Size = options.Size,
                Fullscreen = options.Fullscreen || launch.Setup.Settings[GameSettings.FullScreen] == "on",
                DataDirectory = launch.DataFolder,
                CacheDirectory = cache,
                ShippedCacheDirectory = shipped,
                Bake = options.Bake is not null,
                Quality = WindowOptions.ParseQuality(launch.Setup.Settings[GameSettings.Quality]),
            },
            new RuntimeOptions
            {
                Platform = options.Platform,
                Language = launch.Language,
                Seed = launch.Setup.Seed,
                DataFolder = launch.DataFolder,
                Clock = static () => DateTime.Now,
            },
            out var problem);
        if (host is null)
        {
            Terminal.Error($"no display: {problem}");
            return ExitCodes.NoDisplay;
        }
        // The made sounds are kept beside the painted textures, so later starts need not make them again.
        if (cache is not null) host.Runtime.Services.Set(new ClipCache(cache, shipped));
        var events = options.Events ? new EventLines(Console.Out) : null;
        if (options.Bake is null) return Run(host, launch, audioDevice: true, events);
        var tour = new CacheBake(host.Runtime);
        return Run(host, launch, audioDevice: false, events, tour.Done);
    }

    private static int Run(GameHost host, Launch launch, bool audioDevice, EventLines? events, Func<bool>? done = null)
    {
        var runtime = host.Runtime;
        PlatformServices.Install(runtime, launch);
        using var loop = new HostLoop(host, launch.Options.Frames, launch.Options.Games, events, done);
        using var audio = Start(runtime, launch, audioDevice);
        if (audio is null) return ExitCodes.BadArguments;
        loop.Run();
        return ExitCodes.Ok;
    }

    /// <summary>Audio outputs, the game's scenes, the first scene; null after printing why the run cannot start.</summary>
    private static AudioHookup? Start(GameRuntime runtime, Launch launch, bool audioDevice)
    {
        AudioHookup? audio = null;
        try
        {
            audio = AudioHookup.Attach(runtime, launch.Options, audioDevice);
            KickvaneGame.Register(runtime, launch.Setup);
            KickvaneGame.Start(runtime, launch.Setup);
            return audio;
        }
        catch (ArgumentException e)
        {
            audio?.Dispose();
            Terminal.Error($"kickvane: {e.Message}");
            return null;
        }
    }
}
