/*
 * Checks the game rules component together with the static BaseGameManager, which passes points,
 * kills, rounds and powerups on to it. Each test builds a small scene, runs a frame so that the
 * rules exist, then calls the manager and looks at the component's fields or the texts on screen.
 * Settings needed at creation are made while the object is inactive.
 */
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Game.Tests.Rules;

public sealed class BaseGameScriptTests
{
    private const string Arena = "Arena";

    /// <summary>
    /// The single frame makes sure the objects are running before a test calls the manager, and the
    /// build callback hands them out through captured variables.
    /// </summary>
    private static TestHost Scene(Action<Scene> build) => new TestHost().Open(Arena, build, frames: 1);

    /// <summary>
    /// The score is padded to four digits, so 42 becomes 0042, while a longer one such as 12345 is
    /// shown whole.
    /// </summary>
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
        using var game = new TestHost().Register(Arena, scene =>
        {
            // Built inactive, so the scene's own frame rate is in place when the rules are created.
            var o = scene.Create("Rules");
            o.SetActive(false);
            o.AddComponent<FlickGameScript>().framerate = 30;
            o.SetActive(true);
        });
        // Set before the scene opens, so the 0 read later proves that creating the rules resets
        // the count.
        BaseGameManager.setNomEnemies(7);
        game.Enter(Arena, 1);

        Assert.Equal(30, game.Runtime.Time.TargetFrameRate);
        Assert.Equal(0, BaseGameManager.getNomEnemies());
    }

    /// <summary>
    /// A scoring kill is worth 100, and the count starts again after each one-liner. With a limit
    /// of 3 the fourth and eighth kills score nothing, so 8 kills give 600. With a limit of 0 each
    /// kill is past the limit, so 3 kills give 0.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 100, false)]
    [InlineData(3, 3, 300, false)]
    [InlineData(3, 4, 300, true)]
    [InlineData(3, 5, 400, true)]
    [InlineData(3, 8, 600, true)]
    [InlineData(0, 3, 0, true)]
    public void Kills_ScoreTheirPoints_ExceptTheOnePastTheLimit_WhichPlaysAOneLiner(int limit, int kills, int points, bool oneLiner)
    {
        BaseGameScript? rules = null;
        Damagable? enemy = null;
        using var game = Scene(scene =>
        {
            var o = scene.Create("Rules");
            // Kept inactive until the limit and the voice template are set, so the rules find both
            // when they are created.
            o.SetActive(false);
            rules = o.AddComponent<BaseGameScript>();
            rules.oneLinerKillLimit = limit;
            rules.oneLiners = new Template("OneLiners", voice =>
            {
                voice.AddComponent<AudioSource>();
                // The clip is 441 samples at 44100 a second, a hundredth of a second of silence.
                voice.AddComponent<OneLiners>().audioClips = [new AudioClip("line", new float[441], 1, 44100)];
            });
            o.SetActive(true);
            enemy = scene.Create("Enemy").AddComponent<Damagable>();
        });

        for (var i = 0; i < kills; i++) BaseGameManager.enemyDeath(enemy!);

        Assert.Equal(points, rules!.m_points);
        // The list picker is missing until a line has been played, so it serves as the sign that
        // one was.
        Assert.Equal(oneLiner, rules.m_oneLiners!.m_listPicker is not null);
    }

    [Fact]
    public void NextRound_CountsTheRound_AndFloatsItsText()
    {
        BaseGameScript? rules = null;
        using var game = Scene(scene =>
        {
            // The template is assigned after the component is added to an active object, which
            // works because it is needed only when a text is shown.
            rules = scene.Create("Rules").AddComponent<BaseGameScript>();
            rules.floatingTextGO = new Template("FloatingText", text => text.AddComponent<TankFloatingText>());
        });

        BaseGameManager.nextRound(2);
        game.Step();

        Assert.Equal(2, rules!.m_round);
        Assert.Equal(["Round:2"], Texts(game));
        // After another 120 frames, two seconds at 60 a second, the text must have removed itself.
        game.Step(2 * 60);
        Assert.Empty(Texts(game));
    }

    [Fact]
    public void PowerupCollected_FloatsItsMessage()
    {
        Powerup? pickup = null;
        using var game = Scene(scene =>
        {
            scene.Create("Rules").AddComponent<BaseGameScript>().floatingTextGO =
                new Template("FloatingText", text => text.AddComponent<TankFloatingText>());
            pickup = scene.Create("Pickup").AddComponent<Powerup>();
        });

        BaseGameManager.collectPowerup(pickup!);

        // No step runs in between, so the text object must exist as soon as the manager call
        // returns. The message is that of a Powerup left at its defaults.
        Assert.Equal(["Health Recharge!"], Texts(game));
    }

    /// <summary>
    /// Collects the text of each ScreenText in the scene, so the comparisons also fail on an extra
    /// one.
    /// </summary>
    private static string[] Texts(TestHost game)
    {
        var texts = new List<ScreenText>();
        game.Runtime.FindObjectsOfType(texts);
        return [.. texts.Select(t => t.Text)];
    }
}
