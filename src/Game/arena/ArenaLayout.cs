using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Where everything in the kit arena stands. The floor is a walled pitch, longer than wide to suit the
/// upright window, seen from above and behind: the player's start near the camera, three enemy spawn points
/// at the far end, a gravity zone on the west side, a bouncing wall along the east wall, a spike plate
/// that hurts what steps on it, pickup spots around the middle, and the breakable crates in the middle.
/// On screen, the top-right corner is kept for the radar and the bottom-left for the joystick; a phone's
/// buttons go under the radar and over the help.
/// </summary>
/// <remarks>
/// World metres, y up, +z away from the camera. Screen pieces are sized in design units of a 640 × 960
/// screen, scaled alike in both directions, and kept to their corners clear of the ad banners.
/// </remarks>
public static class ArenaLayout
{
    /// <summary>Half the floor's width (x) inside the walls.</summary>
    public const float HalfWidth = 6f;

    /// <summary>Half the floor's depth (z) inside the walls.</summary>
    public const float HalfDepth = 9f;

    public const float WallHeight = 0.7f;
    public const float WallThickness = 0.4f;

    public const float CrateSize = 1f;

    /// <summary>Where broken crate parts go, so later pieces can leave the junk out of their checks.</summary>
    public const int JunkLayer = 8;

    /// <summary>The player's layer: its own rockets never choose it as a target and fly out of it.</summary>
    public const int PlayerLayer = 9;

    /// <summary>Rockets in flight.</summary>
    public const int RocketLayer = 10;

    /// <summary>The level's volumes that only notice what enters them (pickups, lift, bounds, spikes): rockets fly through.</summary>
    public const int ZoneLayer = 11;

    /// <summary>The tag of the enemies the radar shows.</summary>
    public const string EnemyTag = "enemy";

    public static readonly Vector3 PlayerStart = new(0f, 0f, -6.4f);

    public static readonly Vector3[] EnemySpawns = [new(-3.8f, 0f, 6.8f), new(0f, 0f, 7.6f), new(3.8f, 0f, 6.8f)];

    public static readonly Vector3 GravityZoneCentre = new(-4.3f, 0f, -2.6f);
    public static readonly Vector2 GravityZoneSize = new(2.6f, 4f);

    /// <summary>The bouncing wall stands inside the east wall, facing west.</summary>
    public static readonly Vector3 BouncingWallCentre = new(HalfWidth - 0.35f, 0f, -0.6f);
    public static readonly Vector3 BouncingWallSize = new(0.3f, 1.1f, 4.4f);

    /// <summary>The spike plate: a trigger that damages whatever walks onto it.</summary>
    public static readonly Vector3 HazardCentre = new(3.6f, 0f, -4.4f);
    public static readonly Vector2 HazardSize = new(2f, 1.6f);

    /// <summary>Damage the spike plate deals to what enters it.</summary>
    public const float HazardDamage = 1f;

    public static readonly Vector3[] PickupSpots = [new(-4.2f, 0f, 2.6f), new(4.2f, 0f, 3.2f), new(0f, 0f, -3.6f), new(-3.4f, 0f, -7.2f), new(3.4f, 0f, -7.4f)];

    /// <summary>The crates' spots, in the middle of the floor.</summary>
    public static readonly Vector3[] CrateSpots = [new(-1.8f, 0f, 0.4f), new(0f, 0f, 1.5f), new(1.8f, 0f, 0.4f), new(-0.9f, 0f, -1.2f), new(0.9f, 0f, -1.2f)];

    public static readonly Vector3 CameraPosition = new(0f, 22f, -16.5f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, 0.6f);
    public const float CameraFieldOfView = 50f;

    /// <summary>Design units between the screen's edges (or a banner) and the screen pieces.</summary>
    public const float ScreenMargin = 14f;

    public const float RadarSize = 160f;
    public const float JoystickSize = 160f;
    public static readonly Vector2 ClockSize = new(210f, 74f);
    public static readonly Vector2 ScoreSize = new(210f, 50f);
    public static readonly Vector2 RespawnBarSize = new(194f, 16f);
    public static readonly Vector2 HelpSize = new(430f, 54f);
    public static readonly Vector2 PhoneButtonSize = new(140f, 60f);

    /// <summary>Design units between the radar's dial and the Pause button: room for the frame rate under the dial.</summary>
    public const float UnderRadar = 40f;

    /// <summary>Pixels per design unit: the smaller of the two screen factors, so round pieces stay round on any window.</summary>
    public static float Unit(Screen screen) => Math.Min(screen.Width / 640f, screen.Height / 960f);

    /// <summary>Pixels the top banner takes.</summary>
    public static float TopClear(Screen screen) => AdSize.ScreenWidthHeight50.ScaledHeight(screen.Height);

    /// <summary>Pixels the bottom banner takes.</summary>
    public static float BottomClear(Screen screen) => AdSize.SmartBanner.ScaledHeight(screen.Height);

    /// <summary>Top right, under the top banner: the radar's corner (GUI pixels, origin top-left).</summary>
    public static Rect RadarArea(Screen screen)
    {
        var u = Unit(screen);
        return new Rect(screen.Width - (ScreenMargin + RadarSize) * u, TopClear(screen) + ScreenMargin * u, RadarSize * u, RadarSize * u);
    }

    /// <summary>Bottom left, over the bottom banner: the joystick's pad (GUI pixels, origin top-left).</summary>
    public static Rect JoystickArea(Screen screen)
    {
        var u = Unit(screen);
        return new Rect(ScreenMargin * u, screen.Height - BottomClear(screen) - (ScreenMargin + JoystickSize) * u, JoystickSize * u, JoystickSize * u);
    }

    /// <summary>Top left: the round clock.</summary>
    public static Rect ClockBox(Screen screen)
    {
        var u = Unit(screen);
        return new Rect(ScreenMargin * u, TopClear(screen) + ScreenMargin * u, ClockSize.X * u, ClockSize.Y * u);
    }

    /// <summary>Under the clock: the score.</summary>
    public static Rect ScoreBox(Screen screen)
    {
        var u = Unit(screen);
        var clock = ClockBox(screen);
        return new Rect(clock.X, clock.Y + clock.Height + 6f * u, ScoreSize.X * u, ScoreSize.Y * u);
    }

    /// <summary>Under the score: the bar that fills down to the next set of crates.</summary>
    public static Rect RespawnBar(Screen screen)
    {
        var u = Unit(screen);
        var score = ScoreBox(screen);
        return new Rect(score.X + 8f * u, score.Y + score.Height + 8f * u, RespawnBarSize.X * u, RespawnBarSize.Y * u);
    }

    /// <summary>Bottom right, over the bottom banner: what the keys and the pointer do.</summary>
    public static Rect HelpBox(Screen screen)
    {
        var u = Unit(screen);
        return new Rect(screen.Width - (ScreenMargin + HelpSize.X) * u, screen.Height - BottomClear(screen) - (ScreenMargin + HelpSize.Y) * u,
            HelpSize.X * u, HelpSize.Y * u);
    }

    /// <summary>
    /// A phone's Pause, Jump and Shoot buttons (GUI pixels): Pause under the radar with the frame rate between
    /// them, Jump and Shoot side by side over the help, right of the joystick's pad, all clear of the banners.
    /// </summary>
    public static (Rect Pause, Rect Jump, Rect Shoot) PhoneButtons(Screen screen)
    {
        var u = Unit(screen);
        var size = PhoneButtonSize * u;
        var radar = RadarArea(screen);
        var pause = new Rect(radar.X + radar.Width - size.X, radar.Y + radar.Height + UnderRadar * u, size.X, size.Y);
        var help = HelpBox(screen);
        var shoot = new Rect(help.X + help.Width - size.X, help.Y - ScreenMargin * u - size.Y, size.X, size.Y);
        var jump = shoot with { X = shoot.X - ScreenMargin * u - size.X };
        return (pause, jump, shoot);
    }
}
