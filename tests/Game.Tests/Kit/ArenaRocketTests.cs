/*
 * Tests the player's rockets, the joystick and phone buttons that steer and fire, and the radar,
 * on the arena run by a test host. Most rocket tests begin with Square, which puts the player and
 * one chaser at known places so that target and distance are certain. Input is set first and takes
 * effect when frames are stepped, so each test steps before it looks. Rockets are looked up in the
 * scene again on each call, and UntilLanded polls that list until it is empty.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Kit;

public sealed class ArenaRocketTests
{
    /// <summary>
    /// X grows to the east and Z to the north, so this lies south-east of the arena's middle.
    /// </summary>
    private static readonly Vector3 Corner = new(4f, 0f, -6f);

    /// <summary>The player in the south-east corner and the first chaser five metres north of it, the others far off.</summary>
    private static (ArenaPlayer Player, ArenaChaser Near) Square(TestHost arena)
    {
        var player = arena.Player;
        player.respawn(Corner);
        var near = arena.All<ArenaChaser>()[0];
        // Puts the chaser at (4, 0.45, -1), straight north of the player; the step that follows
        // lets the game run once with the new places.
        near.Transform.Position = Corner + new Vector3(0f, 0.45f, 5f);
        arena.Step();
        return (player, near);
    }

    private static List<Rocket> Rockets(TestHost arena) => arena.All<Rocket>();

    /// <summary>Steps until no rocket flies; true if that happened in time.</summary>
    private static bool UntilLanded(TestHost arena) => arena.StepUntil(() => Rockets(arena).Count == 0, 120);

    [Fact]
    public void R_FiresAHomingRocketAtTheClosestChaser_ThroughTheZones_WhichTakesTheHitAndTheBlast()
    {
        using var arena = new TestHost().StartArena();
        var (player, near) = Square(arena);
        var health = near.m_damagable!;
        var full = health.getHealth();

        arena.Input.TapKey(Key.R);
        arena.Step();
        var rocket = Assert.Single(Rockets(arena));
        // The rocket homes in on the chaser's damagable, not on the chaser component, so that is
        // what has to be the same object.
        Assert.Same(health, rocket.m_target);
        Assert.True(UntilLanded(arena), "the rocket should land");

        // one for the hit and one for the blast around it; the player, five metres off, takes neither
        Assert.Equal(full - 2f, health.getHealth());
        Assert.True(player.m_damable!.isFull());
        Assert.Single(arena.Runtime.Objects, o => o.Name == ArenaPlay.RocketBlast.Name);
    }

    [Fact]
    public void Rockets_WaitForTheReload()
    {
        using var arena = new TestHost().StartArena();
        Square(arena);
        var controls = arena.Find<ArenaControls>();
        // Gathers the rockets seen over time, since one may have landed by a later tap; a plain
        // count of those in flight would miss it.
        var fired = new HashSet<Rocket>();
        void Tap()
        {
            arena.Input.TapKey(Key.R);
            arena.Step();
            fired.UnionWith(Rockets(arena));
        }

        // Three taps take three frames, well within the reload, so the first one alone fires.
        for (var i = 0; i < 3; i++) Tap();
        Assert.Single(fired);
        arena.Step((int)(controls.reloadSeconds * 60f));
        Tap();
        Assert.Equal(2, fired.Count);
    }

    [Fact]
    public void OnTheDesktop_TheJoystickBrightensUnderThePointer_AndAPressOnItFiresNothing()
    {
        using var arena = new TestHost().StartArena();
        Square(arena);
        var joystick = arena.Find<Joystick>();
        var knob = joystick.gui!;
        Assert.Equal(Joystick.StartAlpha, knob.Color.A);
        // Taken from the knob's place on the screen, so the pointer meets it whatever the layout
        // puts there.
        var centre = knob.ScreenRect.Center;

        arena.Input.MoveTo(centre.X, centre.Y);
        arena.Step();
        Assert.Equal(Joystick.HoverAlpha, knob.Color.A);
        arena.Input.Press(centre.X, centre.Y);
        arena.Step();
        arena.Input.Release();
        arena.Step();

        Assert.Empty(Rockets(arena));
        // The stick must also stay centred, so the press neither fires a rocket nor steers.
        Assert.Equal(Vector2.Zero, joystick.position);
    }

    [Fact]
    public void OnAPhone_TheStickWalksThePlayer_AndTheShootButtonFiresARocket()
    {
        using var arena = new TestHost(new HostOptions { Platform = RuntimePlatform.Android }).StartArena();
        var (player, _) = Square(arena);
        var knob = arena.Find<Joystick>().gui!.ScreenRect.Center;

        // dragged up: away from the camera, north
        arena.Input.BeginTouch(0, knob.X, knob.Y);
        arena.Step();
        // Pointer and touch positions have Y growing upwards, so adding 200 drags the stick up.
        arena.Input.MoveTouch(0, knob.X, knob.Y + 200f);
        arena.Step(20);
        Assert.True(player.Transform.Position.Z > Corner.Z + 1f, $"the player should walk north, at {player.Transform.Position}");
        arena.Input.EndTouch(0, knob.X, knob.Y + 200f);
        // Two frames let the release take effect before the resting place is noted; after that Z
        // must hold to three decimals.
        arena.Step(2);
        var stopped = player.Transform.Position;
        arena.Step(10);
        Assert.Equal(stopped.Z, player.Transform.Position.Z, 3);

        arena.TapGui(arena.Find<MobileInput>().Places(arena.Runtime.Screen).Shoot);
        // the button is read in the GUI pass, after this frame's updates: the rocket leaves in the next
        arena.Step();
        Assert.NotEmpty(Rockets(arena));
    }

    [Fact]
    public void TheRadar_ShowsTheChasersWithinItsRange_AroundThePlayer()
    {
        using var arena = new TestHost().StartArena();
        var chasers = arena.All<ArenaChaser>();
        arena.Player.respawn(new Vector3(-5.5f, 0f, -8.5f));
        // 15 and 17 metres from the player: inside and beyond the radar's 16
        chasers[0].Transform.Position = new Vector3(-5.5f, 0.45f, 6.5f);
        chasers[1].Transform.Position = new Vector3(-5.5f, 0.45f, 8.5f);
        // This one is 11 metres east and 16 north of the player, about 19.4 away, so it is out of
        // range too and one dot is left.
        chasers[2].Transform.Position = new Vector3(5.5f, 0.45f, 7.5f);
        arena.Step();

        // The dots are told from the rest of the frame's drawing by their image, so this relies on
        // RadarBlip giving an equal image on each call.
        var dots = arena.Runtime.Gui.DrawList.Where(c => c.Image == ArenaArt.RadarBlip()).ToList();
        var dial = ArenaLayout.RadarArea(arena.Runtime.Screen);
        var dot = Assert.Single(dots);
        Assert.True(dial.Contains(dot.Rect.Center), $"the dot at {dot.Rect} should be on the dial {dial}");
    }
}
