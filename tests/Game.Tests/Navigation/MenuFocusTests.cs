/*
 * Plays scripted keys, pad buttons and stick moves into the menus and checks where the focus goes
 * and which scene a click leads to. Press turns a string of words into input, stepping the host
 * between them, and TabTo repeats Tab until a given control has the focus. MenuFocus.Of gives the
 * focus of a runtime as a rectangle, or null when nothing is focused. One test goes round Press,
 * to put several keys into a single frame.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Navigation;

/// <summary>Every screen without the mouse: arrows, Tab, Enter and Escape, or a gamepad, move a visible focus and click.</summary>
public sealed class MenuFocusTests
{
    // "Tab", "Up", "Down", "Left", "Right", "Enter", "Escape" are keys; "pad:Down", "pad:South", ... a gamepad's buttons; "stick:x,y" the left stick held for a moment.
    private static void Press(TestHost rig, string presses)
    {
        // Words are played in order, and each ends with a further step after its release, so the
        // next word starts in a new frame. An empty string plays nothing.
        foreach (var press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (press.StartsWith("pad:", StringComparison.Ordinal))
            {
                // The slice drops the four characters of "pad:", so "pad:South" parses as
                // PadButton.South; a name the enum lacks throws and fails the test.
                var button = Enum.Parse<PadButton>(press[4..]);
                rig.Input.Recorder.PressPadButton(button);
                rig.Step();
                rig.Input.Recorder.ReleasePadButton(button);
            }
            else if (press.StartsWith("stick:", StringComparison.Ordinal))
            {
                var xy = press[6..].Split(',');
                // The invariant culture keeps "-0.9" readable on a machine whose decimal sign is a
                // comma.
                rig.Input.Recorder.MovePadAxis(PadAxis.LeftX, float.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture));
                rig.Input.Recorder.MovePadAxis(PadAxis.LeftY, float.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture));
                rig.Step();
                // Both axes return to zero before the closing step, so a following stick word
                // begins from the centre and counts as a new push.
                rig.Input.Recorder.MovePadAxis(PadAxis.LeftX, 0f);
                rig.Input.Recorder.MovePadAxis(PadAxis.LeftY, 0f);
            }
            else
            {
                rig.Input.TapKey(Enum.Parse<Key>(press));
                rig.Step();
            }
            rig.Step();
        }
    }

    [Theory]
    [InlineData(SceneNames.Main, "Tab Enter", SceneNames.GameMenu)]
    [InlineData(SceneNames.Main, "Down Right Enter", SceneNames.ScoreMenu)]
    [InlineData(SceneNames.Main, "Tab Tab Tab Tab Shift Enter", SceneNames.Option)]
    [InlineData(SceneNames.Main, "pad:Down pad:Down pad:South", SceneNames.Option)]
    [InlineData(SceneNames.Main, "stick:0,1 stick:0,-0.9 pad:South", SceneNames.Option)]
    [InlineData(SceneNames.GameMenu, "Tab Right Enter", SceneNames.Game)]
    [InlineData(SceneNames.ScoreMenu, "Tab Down Enter", SceneNames.Score)]
    [InlineData(SceneNames.ScoreMenu, "pad:East", SceneNames.Main)]
    [InlineData(SceneNames.Option, "Escape", SceneNames.Main)]
    public void KeysAndThePad_MoveTheFocusAndClick(string screen, string presses, string reached)
    {
        using var rig = new TestHost().Menus();
        rig.Enter(screen);

        // Shift+Tab goes back one; the lone "Shift" word stands for it here.
        if (presses.Contains("Shift", StringComparison.Ordinal))
        {
            // "Tab Tab Tab Tab Shift Enter" is played in three parts: four Tabs, one Tab with
            // Shift held, then what follows the word, here " Enter". Four steps forward and one
            // back leave the focus on the third stop, the options button.
            Press(rig, presses[..presses.IndexOf("Shift", StringComparison.Ordinal)]);
            rig.Input.PressKey(Key.LeftShift);
            Press(rig, "Tab");
            rig.Input.ReleaseKey(Key.LeftShift);
            presses = presses[(presses.IndexOf("Shift", StringComparison.Ordinal) + 5)..];
        }
        Press(rig, presses);

        Assert.True(rig.WaitForScene(reached, 30), $"{presses} on {screen} led to {rig.CurrentScene}");
    }

    [Theory]
    [InlineData(new[] { Key.Tab, Key.Down, Key.Enter }, SceneNames.Option)]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.LeftShift, Key.Tab, Key.Enter }, SceneNames.ScoreMenu)]
    public void KeysQuickerThanAFrame_EachAct_InTheOrderTheyWentDown(Key[] keys, string reached)
    {
        using var rig = new TestHost().Menus();
        rig.Enter(SceneNames.Main);

        foreach (var key in keys)
        {
            rig.Input.PressKey(key);
            // Shift stays down so that the Tab after it goes backwards. The other keys go down and
            // up with no step between, so they all reach the game in the one frame below. In the
            // second row three Tabs and one back end on the second stop, the score button.
            if (key != Key.LeftShift) rig.Input.ReleaseKey(key);
        }
        rig.Step();
        rig.Input.ReleaseKey(Key.LeftShift);

        Assert.True(rig.WaitForScene(reached, 30), $"the keys led to {rig.CurrentScene}");
    }

    [Fact]
    public void TheFocus_IsMarked_FollowsTheKeys_AndAMouseClickHandsTheScreenBack()
    {
        using var rig = new TestHost().Menus();
        rig.Enter(SceneNames.Main);
        var focus = MenuFocus.Of(rig.Runtime);
        Assert.Null(focus.Focused);

        Press(rig, "Tab");
        var first = focus.Focused ?? throw new InvalidOperationException("no focus after Tab");
        // The frame is matched by the centre of the focused rectangle, so its exact size may
        // differ from the control's.
        Assert.Contains(rig.Runtime.Gui.DrawList, c => c.Kind == GuiCommandKind.Box && c.Background?.Name == "focus frame" && c.Rect.Contains(first.Center));
        Press(rig, "Right");
        Assert.True(focus.Focused!.Value.X > first.X, "Right goes to the button beside it");

        // Alt+Enter is the window's full screen, not a click, also when Alt comes up in the frame Enter goes down.
        rig.Input.PressKey(Key.LeftAlt);
        Press(rig, "Enter");
        rig.Input.ReleaseKey(Key.LeftAlt);
        // In this second case Alt gets a frame of its own first; then Enter and the release of Alt
        // fall into the same frame.
        rig.Input.PressKey(Key.LeftAlt);
        rig.Step();
        rig.Input.TapKey(Key.Enter);
        rig.Input.ReleaseKey(Key.LeftAlt);
        rig.Step(3);
        Assert.Equal(SceneNames.Main, rig.CurrentScene);
        rig.Tap(5, 5);
        rig.Step();

        Assert.Null(focus.Focused);
        Assert.DoesNotContain(rig.Runtime.Gui.DrawList, c => c.Background?.Name == "focus frame");
    }

    private static void TabTo(TestHost rig, Rect control)
    {
        // Focus is compared by exact rectangle, so pass one read from the current layout. Twenty
        // Tabs bound the loop, and the assertion after it fails the test if the control was not
        // reached.
        for (var i = 0; i < 20 && MenuFocus.Of(rig.Runtime).Focused != control; i++) Press(rig, "Tab");
        Assert.Equal(control, MenuFocus.Of(rig.Runtime).Focused);
    }

    [Fact]
    public void OnTheOptions_EnterClicksAGuiButton_AndLeftAndRightMoveASlider()
    {
        using var rig = new TestHost().Menus();
        rig.Enter(SceneNames.Option);
        Press(rig, "Tab");
        Assert.True(rig.Runtime.Gui.TryFind("Rate App", out var rate));
        TabTo(rig, rate.Rect);

        Press(rig, "Enter");

        Assert.Equal([Controller.urlOptionGotoMarketGoogle], rig.Urls.Urls);
        // The music slider is the first slider track in the draw list; a slider drawn before it
        // would break this lookup.
        var music = rig.Runtime.Gui.DrawList.First(c => c.Kind == GuiCommandKind.SliderTrack).Rect;
        TabTo(rig, music);
        Press(rig, "Left Left");
        // The default of -1 tells a volume that was never stored from the 0.9 that two presses of
        // Left should leave.
        Assert.Equal(0.9f, rig.Preferences.GetFloat(PreferenceKeys.MusicVolume, -1f), 3);
    }

    [Fact]
    public void AResizedWindow_KeepsTheFocusOnTheSameControl()
    {
        using var rig = new TestHost().Menus();
        rig.Enter(SceneNames.Option);
        Assert.True(rig.Runtime.Gui.TryFind("Support", out var support));
        TabTo(rig, support.Rect);

        rig.Runtime.Screen.SetSize(1280, 720);
        rig.Step(3);

        Assert.True(rig.Runtime.Gui.TryFind("Support", out var moved));
        // Makes sure the resize really moved the control; otherwise the focus check below would
        // pass without proving anything.
        Assert.NotEqual(support.Rect, moved.Rect);
        Assert.Equal(moved.Rect, MenuFocus.Of(rig.Runtime).Focused);
    }

    [Fact]
    public void ThePause_TakesThePadsStart_AndItsButtonsTheFocus()
    {
        // Main is registered as an empty scene, which is enough to see the game leave for it at
        // the end.
        using var game = new TestHost().Register(SceneNames.Main, _ => { }).PlayGame("Normal");
        game.SkipStartPause();
        Press(game, "Tab Enter");
        // During play Tab gives nothing the focus; only the pause makes its buttons reachable.
        Assert.Null(MenuFocus.Of(game.Runtime).Focused);

        Press(game, "pad:Start");
        Assert.True(game.Find<GamePause>().IsPaused);
        Press(game, "pad:Down pad:Down pad:South");

        Assert.True(game.WaitForScene(SceneNames.Main, 30));
    }
}
