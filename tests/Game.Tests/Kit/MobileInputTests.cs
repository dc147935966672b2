/*
 * Checks when the on-screen controls show and which hub event each button raises. The Controls
 * helper builds the scene, hooks the handlers to the static hubs and enters the scene; each
 * handler adds a line to _events, which the press test compares as a whole. Visibility is read by
 * looking up the button labels in the GUI.
 */
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Game.Tests.Kit;

public sealed class MobileInputTests
{
    private const string Arena = "Arena";
    private static readonly string[] Labels = ["Pause", "Jump", "Shoot"];
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _events = [];

    private void OnPause(bool pause) => _events.Add("pause " + pause);

    private void OnFire() => _events.Add("fire");

    private void OnJump() => _events.Add("jump");

    private void OnWarp() => _events.Add("warp");

    /// <summary>A scene with the controls and, unless null, rules of that type, its hub events heard; stepped through its first frame.</summary>
    private TestHost Controls(RuntimePlatform platform, Type? rules, bool useInEditor = false)
    {
        var game = new TestHost(new HostOptions { Platform = platform }).Register(Arena, scene =>
        {
            // The type must derive from BaseGameScript and have a public parameterless
            // constructor, or the cast or the creation fails.
            if (rules is not null) scene.Create("Rules").AddComponent((BaseGameScript)Activator.CreateInstance(rules)!);
            scene.Create("Controls").AddComponent<MobileInput>().useInEditor = useInEditor;
        });
        // The handlers are hooked up before the scene is entered, so an event raised in its first
        // frame is recorded too.
        BaseGameManager.onGamePause += OnPause;
        BaseGameManager.onPlayerFire += OnFire;
        MobileInputManager.onJump += OnJump;
        MobileInputManager.onWarp += OnWarp;
        game.Enter(Arena, 1);
        return game;
    }

    /// <summary>
    /// Keeps the order of Labels, so a full set of buttons can be compared with Labels itself.
    /// </summary>
    private static string[] Shown(TestHost game) => [.. Labels.Where(label => game.Runtime.Gui.TryFind(label, out _))];

    [Theory]
    [InlineData(RuntimePlatform.Android, false, true)]
    [InlineData(RuntimePlatform.IPhone, false, true)]
    [InlineData(RuntimePlatform.Desktop, false, false)]
    [InlineData(RuntimePlatform.Desktop, true, true)]
    public void Controls_ShowOnPhones_AndOnADesktopOnlyWhenKept(RuntimePlatform platform, bool useInEditor, bool shown)
    {
        using var game = Controls(platform, typeof(BaseGameScript), useInEditor);

        // Already in the first frame: a desktop panel is gone before its GUI pass could draw.
        Assert.Equal(shown ? Labels : [], Shown(game));
        Assert.Equal(shown, game.Has<MobileInput>());
    }

    [Theory]
    [InlineData(null)]
    [InlineData(typeof(OutOfPlay))]
    public void Controls_ShowNothing_WithoutRulesInPlay(Type? rules)
    {
        using var game = Controls(RuntimePlatform.Android, rules);
        game.Step();

        Assert.Empty(Shown(game));
        // Without rules in play the controls are only hidden. The component stays, unlike on a
        // desktop, where it is removed.
        Assert.True(game.Has<MobileInput>());
    }

    /// <summary>
    /// The Shoot button is expected to raise onWarp, not onPlayerFire.
    /// </summary>
    [Theory]
    [InlineData("Pause", "pause True")]
    [InlineData("Jump", "jump")]
    [InlineData("Shoot", "warp")]
    public void APress_RaisesItsHubEvent(string label, string raised)
    {
        using var game = Controls(RuntimePlatform.Android, typeof(BaseGameScript));
        Assert.True(game.Runtime.Gui.TryFind(label, out var button));

        game.TapGui(button.Rect);

        // The whole list is compared, so a press that raised a second event or repeated its own
        // would fail.
        Assert.Equal([raised], _events);
    }

    /// <summary>Rules whose game is not in play.</summary>
    public sealed class OutOfPlay : BaseGameScript
    {
        public override bool isPlayState() => false;
    }
}
