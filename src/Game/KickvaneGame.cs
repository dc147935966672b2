using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Puts the game into a runtime: registers every scene and opens the first one.</summary>
public static class KickvaneGame
{
    /// <summary>The scene the game opens with.</summary>
    public const string FirstScene = SceneNames.Splash;

    public static void Register(GameRuntime runtime, GameSetup setup)
    {
        // The music and effects are synthesised on a worker thread while the first scene runs.
        GameSounds.Preload();
        HouseAds.Install(runtime);
        // Without a window the share sheet copies to a clipboard of its own, so shares still show their toast.
        ClipboardShareSheet.Install(runtime, runtime.Services.TryGet<IClipboard>(out var clipboard) ? clipboard : new MemoryClipboard());
        // A host or test that brings its own social service keeps it.
        if (!runtime.Services.TryGet<ISocialService>(out _)) LocalLeaderboard.Install(runtime);
        var scenes = runtime.Scenes;
        scenes.Register(FirstScene, SplashScene.Build);
        scenes.Register(SceneNames.Main, MainScene.Build);
        scenes.Register(SceneNames.GameMenu, GameMenuScene.Build);
        scenes.Register(SceneNames.Game, scene => GameScene.Build(scene, setup));
        scenes.Register(SceneNames.Clear, ClearScene.Build);
        scenes.Register(SceneNames.ScoreMenu, ScoreMenuScene.Build);
        scenes.Register(SceneNames.Score, ScoreScene.Build);
        scenes.Register(SceneNames.Option, OptionScene.Build);
        scenes.Register(SceneNames.PrivacyPolicy, PrivacyPolicyScene.Build);
    }

    public static void Start(GameRuntime runtime, GameSetup setup)
    {
        var name = setup.StartScene ?? FirstScene;
        if (!runtime.Scenes.IsRegistered(name)) throw new ArgumentException($"no scene named \"{name}\"");
        if (setup.Autoplay) MenuAutoplay.Install(runtime, setup);
        runtime.Scenes.Load(name);
    }
}
