using Kickvane.Engine;
using Kickvane.Game.Tests.Ads;

namespace Kickvane.Game.Tests;

internal sealed partial record GameRigOptions
{
    /// <summary>The name of the scene <see cref="Screen"/> builds.</summary>
    public const string ScreenScene = "Screen";

    /// <summary>The whole game, with addresses, the leaderboard and analytics hits (to a loopback endpoint) only recorded.</summary>
    public static GameRigOptions Menus => new()
    {
        WholeGame = true,
        Setup = new GameSetup { AnalyticsEndpoint = "http://127.0.0.1:9" },
        Record = Recorded.Menus,
    };

    /// <summary>The result screen and the score list over stored preferences, with shares recorded.</summary>
    public static GameRigOptions Results => new()
    {
        Record = Recorded.Shares,
        Scenes = new Dictionary<string, Action<Scene>>
        {
            [SceneNames.Clear] = ClearScene.Build,
            [SceneNames.Score] = ScoreScene.Build,
        },
    };

    /// <summary>The whole game started in the kit arena, with its first two frames stepped.</summary>
    public static GameRigOptions Arena => new()
    {
        WholeGame = true,
        Setup = new GameSetup { StartScene = SceneNames.Kit },
        Open = SceneNames.Kit,
        OpenFrames = 2,
    };

    /// <summary>The game scene in a mode (null: none stored), loaded and not yet stepped; game over lands in an empty "Clear".</summary>
    public static GameRigOptions Game(string? mode) => new() { PlayGame = true, GameMode = mode, Open = SceneNames.Game };

    /// <summary>The house ads with a debug log, in a scene "Ads" with the ad controller and a click probe ("Other" has only the probe).</summary>
    public static GameRigOptions Ads => new()
    {
        AdLoadSeconds = 0.5f,
        Record = Recorded.Log,
        Scenes = new Dictionary<string, Action<Scene>>
        {
            ["Ads"] = scene =>
            {
                scene.Create("AdMob").AddComponent<AdMob2>();
                scene.Create("Probe").AddComponent<ClickProbe>();
            },
            ["Other"] = scene => scene.Create("Probe").AddComponent<ClickProbe>(),
        },
        Open = "Ads",
        OpenFrames = 1,
    };

    /// <summary>Analytics hits only recorded; <paramref name="endpoint"/> null leaves the built-in setting (none).</summary>
    public static GameRigOptions AnalyticsRecorded(string? endpoint = "http://127.0.0.1:9") =>
        new() { Record = Recorded.Hits, AnalyticsEndpoint = endpoint };

    /// <summary>One scene built by the test, loaded at once.</summary>
    public static GameRigOptions Screen(Action<Scene> build) => new()
    {
        Scenes = new Dictionary<string, Action<Scene>> { [ScreenScene] = build },
        Open = ScreenScene,
    };
}
