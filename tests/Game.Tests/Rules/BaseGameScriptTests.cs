using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Game.Tests.Rules;

public sealed class BaseGameScriptTests
{
    private const string Arena = "Arena";

    private static GameRig Scene(Action<Scene> build) =>
        new(new GameRigOptions { Scenes = new Dictionary<string, Action<Scene>> { [Arena] = build }, Open = Arena, OpenFrames = 1 });

    [Theory]
    [InlineData(false, 0, "Defeat!\n\nScore: 0000")]
    [InlineData(false, 42, "Defeat!\n\nScore: 0042")]
    [InlineData(true, 12345, "Victory!\n\nScore: 12345")]
    public void ResultString_IsTheHeadlineTwoBreaksAndTheScore(bool victory, int points, string expected)
    {
        BaseGameScript? rules = null;
        using var game = Scene(scene => rules = scene.Create("Rules").AddComponent<BaseGameScript>());

        BaseGameManager.addPoints(points);
        rules!.m_victory = victory;

        Assert.Equal(expected, rules.getResultGameString());
    }

    [Fact]
    public void Rules_AskForTheirFrameRate_AndCountNoEnemies_WhenCreated()
    {
        BaseGameManager.setNomEnemies(7);
        using var game = Scene(scene =>
        {
            // Built inactive, so the scene's own frame rate is in place when the rules are created.
            var o = scene.Create("Rules");
            o.SetActive(false);
            o.AddComponent<FlickGameScript>().framerate = 30;
            o.SetActive(true);
        });

        Assert.Equal(30, game.Runtime.Time.TargetFrameRate);
        Assert.Equal(0, BaseGameManager.getNomEnemies());
    }

    [Fact]
    public void NextRound_CountsTheRound()
    {
        BaseGameScript? rules = null;
        using var game = Scene(scene => rules = scene.Create("Rules").AddComponent<BaseGameScript>());

        BaseGameManager.nextRound(2);
        BaseGameManager.nextRound(3);

        Assert.Equal(3, rules!.m_round);
    }
}
