/*
 * Checks the on-screen joystick under fingers and mouse: its output, its return to rest, taps,
 * queries, brightness and the list all sticks share. Rig builds the sticks into a scene and runs
 * one frame so that they start. Tests then script an input and step a frame so that the stick
 * reads it, before the next input or check. Joystick.joysticks is static, so sticks in a scene
 * affect one another through it and it has to follow scene changes.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Kit;

public sealed class JoystickTests
{
    private static readonly Texture Knob = Texture.Solid("knob", Color.White);

    /// <summary>A stick whose 100-pixel texture rests at (50, 50): its centre is (100, 100), its box 0..100.</summary>
    private static readonly Rect StickRest = new(50, 50, 100, 100);

    /// <summary>Joysticks in a scene on a 640 × 960 screen, started by one frame.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly TestHost _kit;

        public Rig(RuntimePlatform platform, params Joystick[] sticks)
        {
            _kit = new TestHost(new HostOptions { Platform = platform }).Open(scene => Build(scene, sticks));
            _kit.Step();
        }

        public ScriptedInput Input => _kit.Input;

        public GameRuntime Runtime => _kit.Runtime;

        public void Step(int frames = 1) => _kit.Step(frames);

        public void Dispose() => _kit.Dispose();

        public static void Build(Scene scene, Joystick[] sticks)
        {
            for (var i = 0; i < sticks.Length; i++)
            {
                var o = scene.Create($"stick{i}");
                var rest = sticks[i].defaultRect;
                // the rest rectangle is given through the texture, relative to an anchor a quarter up the screen
                o.AddComponent(new ScreenTexture { Texture = sticks[i].touchPad && rest == default ? null : Knob, PixelInset = rest.Offset(0f, -240f) });
                // The anchor lies at 0.25 × 960 = 240 pixels, which cancels the -240 in the inset:
                // 50 - 240 + 240 is 50 again. The stick's rest place therefore depends on the
                // screen height.
                o.Transform.Position = new Vector3(0f, 0.25f, 0f);
                // Up to here the field only carried the wanted rectangle into Build. Clearing it
                // makes the stick work out its rest place from texture and anchor, so later checks
                // of defaultRect test that result.
                sticks[i].defaultRect = default;
                // Added last, so the texture and the anchor are in place when the stick starts.
                o.AddComponent(sticks[i]);
            }
        }
    }

    private static Joystick Stick(Rect rest, Vector2 deadZone = default, bool normalize = false) =>
        new() { defaultRect = rest, deadZone = deadZone, normalize = normalize };

    /// <summary>
    /// No rest rectangle is given, so Build leaves the pad without a texture and the zone alone
    /// says where a finger counts.
    /// </summary>
    private static Joystick Pad(Rect zone) => new() { touchPad = true, touchZone = zone };

    /// <summary>
    /// Half the box is 50 pixels, so 30 pixels give 0.6, and 5 give 0.1, which the dead zone of 0.2
    /// turns into 0. Normalizing stretches what lies beyond the dead zone: (0.6 - 0.2) / (1 - 0.2)
    /// = 0.5. Far drags stop at 1 or -1 on each axis by itself.
    /// </summary>
    [Theory]
    [InlineData(130f, 100f, false, 0.6f, 0f)]
    [InlineData(70f, 100f, false, -0.6f, 0f)]
    [InlineData(105f, 100f, false, 0f, 0f)]
    [InlineData(130f, 100f, true, 0.5f, 0f)]
    [InlineData(70f, 100f, true, -0.5f, 0f)]
    [InlineData(105f, 100f, true, 0f, 0f)]
    [InlineData(400f, 100f, false, 1f, 0f)]
    [InlineData(-400f, 700f, true, -1f, 1f)]
    public void Stick_DraggedByAFinger_ReportsItsOffsetInHalfSizes_ClampedToItsBox_AfterTheDeadZone(
        float x, float y, bool normalize, float expectedX, float expectedY)
    {
        var stick = Stick(StickRest, new Vector2(0.2f, 0.2f), normalize);
        using var rig = new Rig(RuntimePlatform.Android, stick);

        // The finger lands on the centre and gets a frame of its own, so the stick has caught it
        // before it moves.
        rig.Input.BeginTouch(0, 100, 100);
        rig.Step();
        rig.Input.MoveTouch(0, x, y);
        rig.Step();

        Assert.Equal(expectedX, stick.position.X, 5);
        Assert.Equal(expectedY, stick.position.Y, 5);
        var moved = stick.gui!.PixelInset;
        // The knob's corner is the finger less half the size, kept within 0 to 100: a finger at
        // 130 puts it at 80, one at 400 at 100.
        Assert.Equal((Math.Clamp(x - 50f, 0f, 100f), Math.Clamp(y - 50f, 0f, 100f)), (moved.X, moved.Y));
        Assert.Equal((100f, 100f), (moved.Width, moved.Height));
    }

    /// <summary>
    /// Half the zone is 100 pixels: a travel of 150 is clamped to 1, and -50 gives -0.5.
    /// </summary>
    [Theory]
    [InlineData(150f, 0f, 1f, 0f)]
    [InlineData(-50f, 40f, -0.5f, 0.4f)]
    [InlineData(0f, -300f, 0f, -1f)]
    public void TouchPad_ReportsTheFingersTravelOverHalfTheZone_Clamped(float dx, float dy, float expectedX, float expectedY)
    {
        var pad = Pad(new Rect(0, 0, 200, 200));
        using var rig = new Rig(RuntimePlatform.Android, pad);

        // The finger lands away from the zone's centre at (100, 100), so the output must count
        // from the landing point. Its id of 3 shows that the pad keeps the finger's id and not its
        // place in the list of touches.
        rig.Input.BeginTouch(3, 50, 100);
        rig.Step();
        Assert.Equal(Joystick.HoverAlpha, pad.gui!.Color.A);
        rig.Input.MoveTouch(3, 50 + dx, 100 + dy);
        rig.Step();

        Assert.Equal((expectedX, expectedY), (pad.position.X, pad.position.Y));
        Assert.Equal(3, pad.lastFingerId);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void LiftingOrLosingTheFinger_PutsTheStickBackAtRest_WithNoOutput(bool touchPad, bool canceled)
    {
        var stick = touchPad ? Pad(new Rect(0, 0, 200, 200)) : Stick(StickRest);
        using var rig = new Rig(RuntimePlatform.Android, stick);

        rig.Input.BeginTouch(0, 100, 100);
        rig.Step();
        rig.Input.MoveTouch(0, 140, 120);
        rig.Step();
        // Makes sure there was an output to clear, as the checks after the lift would otherwise
        // pass on a stick that did nothing.
        Assert.NotEqual(Vector2.Zero, stick.position);
        rig.Input.EndTouch(0, 140, 120, canceled);
        rig.Step();

        Assert.Equal(Vector2.Zero, stick.position);
        // An id of -1 means that the stick holds no finger.
        Assert.Equal(-1, stick.lastFingerId);
        Assert.Equal(stick.defaultRect, stick.gui!.PixelInset);
        Assert.Equal(Joystick.StartAlpha, stick.gui.Color.A);
    }

    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(12, 1, 1)]
    // the platform counts a second tap of the same finger on the same spot, and the larger count wins
    [InlineData(12, 0, 2)]
    public void Taps_LatchesInsideTheWindowCount_OnesAfterItStartAgain(int framesBetween, int secondFinger, int expected)
    {
        var stick = Stick(StickRest);
        using var rig = new Rig(RuntimePlatform.Android, stick);

        rig.Input.BeginTouch(0, 100, 100);
        rig.Step();
        rig.Input.EndTouch(0, 100, 100);
        // One frame is about 0.017 seconds and falls inside the tap window; twelve are 0.2 seconds
        // and fall outside it.
        rig.Step(framesBetween);
        rig.Input.BeginTouch(secondFinger, 100, 100);
        rig.Step();

        Assert.Equal(expected, stick.tapCount);
    }

    [Fact]
    public void AFingerSlidingOntoAnotherStick_IsTakenOverByIt_AndTheFirstRests()
    {
        var left = Stick(StickRest);
        // Its centre is (350, 100), exactly where the finger slides to below.
        var right = Stick(StickRest.Offset(250, 0));
        using var rig = new Rig(RuntimePlatform.Android, left, right);

        rig.Input.BeginTouch(0, 100, 100);
        rig.Step();
        rig.Input.MoveTouch(0, 350, 100);
        // The second frame gives both sticks a turn after the finger has arrived.
        rig.Step(2);

        Assert.Equal((-1, Vector2.Zero), (left.lastFingerId, left.position));
        Assert.Equal(left.defaultRect, left.gui!.PixelInset);
        Assert.Equal(0, right.lastFingerId);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "hasTap", true, false)]
    [InlineData(RuntimePlatform.Android, "IsFingerDown", true, true)]
    [InlineData(RuntimePlatform.Desktop, "IsFingerDown", true, false)]
    // off a phone no tap is ever counted, so a press is no tap
    [InlineData(RuntimePlatform.Desktop, "hasTap", false, false)]
    public void Queries_OnAPhoneAndElsewhere_LetTheFingerGoAsThePlatformAsks(RuntimePlatform platform, string query, bool first, bool second)
    {
        var stick = Stick(StickRest);
        using var rig = new Rig(platform, stick);
        // Both calls are made in the same frame, so a change from true to false comes from the
        // query itself. On a phone hasTap lets the finger go and IsFingerDown keeps it; on the
        // desktop IsFingerDown uses up the press.
        bool Ask() => query == "hasTap" ? stick.hasTap() : stick.IsFingerDown();

        // a phone's finger lands on the stick; a desktop's pointer presses it
        if (platform == RuntimePlatform.Desktop) rig.Input.Press(100, 100);
        else rig.Input.BeginTouch(0, 100, 100);
        rig.Step();

        Assert.Equal((first, second), (Ask(), Ask()));
    }

    [Fact]
    public void TurnedOff_AnswersNoQuery_ShowsFaint_AndHoverLeavesIt()
    {
        var stick = Stick(StickRest);
        using var rig = new Rig(RuntimePlatform.Desktop, stick);
        rig.Input.Press(100, 100);
        rig.Step();

        stick.turnOff();
        // Letting go away from the stick also ends the hover, which normally restores StartAlpha.
        // A stick that is off must stay at OffAlpha.
        rig.Input.Release(300, 300);
        rig.Step();

        Assert.False(stick.hasTap() || stick.IsFingerDown());
        Assert.Equal(Joystick.OffAlpha, stick.gui!.Color.A);
    }

    [Fact]
    public void OnTheDesktop_HoveringBrightensTheStick_AndLeavingDimsIt()
    {
        var stick = Stick(StickRest);
        using var rig = new Rig(RuntimePlatform.Desktop, stick);
        var alphas = new List<float> { stick.gui!.Color.A };

        rig.Input.MoveTo(100, 100);
        rig.Step();
        alphas.Add(stick.gui.Color.A);
        rig.Input.MoveTo(300, 300);
        rig.Step();
        alphas.Add(stick.gui.Color.A);

        Assert.Equal([Joystick.StartAlpha, Joystick.HoverAlpha, Joystick.StartAlpha], alphas);
        // Hovering without a press changes only the brightness, not the output.
        Assert.Equal(Vector2.Zero, stick.position);
    }

    [Fact]
    public void TheSharedList_IsCollectedOnce_AgainAfterDisable_AndAfreshForANewScene()
    {
        var left = Stick(StickRest);
        var right = Stick(StickRest.Offset(250, 0));
        using var rig = new Rig(RuntimePlatform.Android, left, right);
        var collected = Joystick.joysticks;
        rig.Step(5);
        // The same instance after five frames shows that the list is kept and not rebuilt every
        // frame.
        Assert.Same(collected, Joystick.joysticks);
        Assert.Equal([left, right], collected);

        // Disabling a stick must take it out of the list, so that the others no longer deal with
        // it.
        right.Disable();
        rig.Step();
        Assert.Equal([left], Joystick.joysticks);

        // a scene loaded again brings joysticks of its own, which the list must hold instead of the old ones
        var again = Stick(StickRest);
        rig.Runtime.Scenes.Register("Again", scene => Rig.Build(scene, [again]));
        rig.Runtime.Scenes.Load("Again");
        rig.Step(2);
        Assert.Equal([again], Joystick.joysticks);
    }

    [Fact]
    public void ANewWindowSize_PutsTheStickAtRestWhereItsAnchorNowLies()
    {
        var stick = Stick(StickRest);
        using var rig = new Rig(RuntimePlatform.Android, stick);
        rig.Input.BeginTouch(0, 100, 100);
        rig.Step();
        // Moves the knob off its rest place first, so the checks below show a real return.
        rig.Input.MoveTouch(0, 130, 100);
        rig.Step();

        // the anchor is a quarter up the screen: 240 pixels of 960, then 480 of 1920
        rig.Runtime.Screen.SetSize(640, 1920);
        rig.Input.EndTouch(0, 130, 100);
        rig.Step(2);

        // The inset of -190 plus the new anchor of 480 gives 290, which is 240 above the old rest
        // of 50. Adding half the size gives the centre of 340.
        Assert.Equal(StickRest.Offset(0, 240), stick.defaultRect);
        Assert.Equal(stick.defaultRect, stick.gui!.PixelInset);
        Assert.Equal(new Vector2(100, 340), stick.guiCenter);
        Assert.Equal(Vector2.Zero, stick.position);
    }
}
