using System.Reflection;
using System.Runtime.CompilerServices;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Core;

public sealed class RuntimeIsolationTests
{
    [Fact]
    public void RegisteringTheGameInASecondRuntime_PutsEveryClassLevelValueBack_AfterAGamePlayedInTheFirst()
    {
        var setup = new GameSetup { Autoplay = true, AutoplayMode = "Normal", Seed = 3 };
        using var first = new GameRig();
        KickvaneGame.Register(first.Runtime, setup);
        var initial = ClassLevelValues();
        KickvaneGame.Start(first.Runtime, setup);
        var played = false;
        GameReports.Of(first.Runtime).GameOver += _ => played = true;
        Assert.True(first.StepUntil(() => GameMain.getInstance() is not null && Controller.waitTime <= 0f, 5000), "the autoplay bot never started a game");
        var changed = Changed(initial, ClassLevelValues());
        Assert.True(first.StepUntil(() => played, 20000), "the autoplay game never ended");
        first.Step();
        changed.UnionWith(Changed(initial, ClassLevelValues()));

        using var second = new GameRig();
        KickvaneGame.Register(second.Runtime, new GameSetup());

        Assert.Superset(new HashSet<string>
        {
            "Controller.gameMode", "Controller.gameScore", "GameMain.instance", "GoogleAnalytics.instance", "SoundManager.instance",
            "StaticInstance.instance", "AdMob2.instance", "FlickGameManager.onResetBall", "BaseGameManager.onFlick",
        }, changed);
        Assert.Empty(Changed(initial, ClassLevelValues()));
        Assert.Equal((null, 9, 3, 0f, Controller.GameState.GAME_OVER, true), (Controller.gameMode, Controller.gameCount, Controller.gameBalls, Controller.gameScore, Controller.gameState, Controller.showFlg));
    }

    [Fact]
    public void HubsRaisedForTheSecondRuntime_ReachNoComponentOfTheFirst()
    {
        using var first = new GameRig();
        KickvaneGame.Register(first.Runtime, new GameSetup());
        first.Runtime.Preferences.SetString("GameMode", "Easy");
        KickvaneGame.Start(first.Runtime, new GameSetup { StartScene = SceneNames.Game });
        first.Step(2);
        Assert.NotNull(GameMain.getInstance());

        using var second = new GameRig();
        KickvaneGame.Register(second.Runtime, new GameSetup());
        FlickGameManager.timeOut();
        FlickGameManager.resetBall();

        Assert.Null(GameMain.getInstance());
        Assert.Equal(3, Controller.gameBalls);
    }

    // Every class-level field of the game that can change: events, state and instance references.
    private static Dictionary<string, object?> ClassLevelValues()
    {
        var values = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var type in typeof(KickvaneGame).Assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || field.IsInitOnly) continue;
                var name = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>', StringComparison.Ordinal)] : field.Name;
                values[type.Name + "." + name] = field.GetValue(null);
            }
        }
        return values;
    }

    private static HashSet<string> Changed(Dictionary<string, object?> before, Dictionary<string, object?> after) =>
        [.. before.Keys.Where(key => !Equals(before[key], after[key]))];
}
