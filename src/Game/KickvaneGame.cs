using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Puts the game into a runtime: registers every scene and opens the first one.</summary>
public static class KickvaneGame
{
    /// <summary>The scene the game opens with.</summary>
    public const string FirstScene = SceneNames.Splash;

    /// <summary>
    /// Registers the game in <paramref name="runtime"/>: the runtime gets a fresh game state, the
    /// setup's settings become the runtime's, and every scene is registered.
    /// </summary>
    public static void Register(GameRuntime runtime, GameSetup setup)
    {
        using var current = runtime.MakeCurrent();
        // The game's class-level state is this runtime's own, made afresh at its initial values.
        GameRunState.Fresh(runtime).Silent = setup.Silent;
        runtime.Services.Set(setup.Settings);
        runtime.Services.Set(new SavedSettings(setup.SettingsFile, setup.Settings, setup.SystemLanguage ?? runtime.Language));
        // Every screen is laid out for a 640 × 960 portrait screen: a window of another shape gets bars, never a stretched game.
        runtime.Screen.KeepAspect(BaseScene.DesignWidth, BaseScene.DesignHeight);
        runtime.Screen.BarColor = TitleArt.BarColor;
        SoundSettings.Start(runtime);
        if (setup.AnalyticsEndpoint is { } endpoint) runtime.Services.Set(new AnalyticsEndpointOverride(endpoint));
        // The music and effects are synthesised (or read from a window host's cache) on a worker thread while the first scene runs.
        if (!setup.Silent) GameSounds.Preload(runtime.Services.TryGet<ClipCache>(out var sounds) ? sounds : null);
        HouseAds.Install(runtime);
        // Without a window the share sheet copies to a clipboard of its own, so shares still show their toast.
        ClipboardShareSheet.Install(runtime, runtime.Services.TryGet<IClipboard>(out var clipboard) ? clipboard : new MemoryClipboard());
        LinkNotice.Install(runtime);
        MenuFocus.Of(runtime);
        // A host or test that brings its own social service keeps it.
        if (!runtime.Services.TryGet<ISocialService>(out _))
        {
            var world = setup.LeaderboardEndpoint
                ?? (setup.Settings[GameSettings.WorldRanking] == "off" ? "" : setup.Settings[GameSettings.LeaderboardEndpoint]);
            if (world.Length > 0 && runtime.Services.TryGet<IHttpClients>(out var http)) WorldRanking.Install(runtime, new Uri(world), http);
            else
            {
                // The host lets the game talk to no service: the ranking stays the local five.
                if (world.Length > 0) DebugLog.Warn($"The world ranking at {world} is off: this host gives the game no HTTP.");
                LocalLeaderboard.Install(runtime);
            }
        }
        var start = setup.StartScene ?? FirstScene;
        void Add(string name, Action<Scene> build) =>
            runtime.Scenes.Register(name, name == start && name != FirstScene ? WithFirstSceneKeeps(build) : build);
        Add(FirstScene, SplashScene.Build);
        Add(SceneNames.Main, MainScene.Build);
        Add(SceneNames.GameMenu, GameMenuScene.Build);
        Add(SceneNames.Game, scene => GameScene.Build(scene, setup));
        Add(SceneNames.Clear, ClearScene.Build);
        Add(SceneNames.ScoreMenu, ScoreMenuScene.Build);
        Add(SceneNames.Score, ScoreScene.Build);
        Add(SceneNames.Option, OptionScene.Build);
        Add(SceneNames.Settings, SettingsScene.Build);
        Add(SceneNames.PrivacyPolicy, PrivacyPolicyScene.Build);
        Add(SceneNames.Kit, KitScene.Build);
    }

    public static void Start(GameRuntime runtime, GameSetup setup)
    {
        var name = setup.StartScene ?? FirstScene;
        if (!runtime.Scenes.IsRegistered(name)) throw new ArgumentException($"no scene named \"{name}\"");
        if (setup.Autoplay) MenuAutoplay.Install(runtime, setup);
        runtime.Scenes.Load(name);
    }

    // A run that starts past the first scene still gets what the first scene keeps across loads (tracker,
    // sound manager, ads, crash check), built ahead of the start scene's own objects on its first load.
    private static Action<Scene> WithFirstSceneKeeps(Action<Scene> build)
    {
        var kept = false;
        return scene =>
        {
            if (!kept)
            {
                kept = true;
                SplashScene.Keep(scene);
            }
            build(scene);
        };
    }
}
