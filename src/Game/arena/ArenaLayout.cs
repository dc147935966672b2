using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Where everything in the kit arena stands: a walled square floor seen from the south, with the player's
/// start near the camera, enemy spawn points at the far side, a gravity zone on the west, a bouncing wall on
/// the east, pickup spots around the middle, the breakable crates in the middle, and screen corners kept for
/// the radar (top right) and the joystick (bottom left).
/// </summary>
/// <remarks>World metres, y up, +z away from the camera. Screen areas are design units of 640 × 960.</remarks>
public static class ArenaLayout
{
    /// <summary>Half the side of the floor inside the walls.</summary>
    public const float HalfSize = 10f;

    public const float WallHeight = 0.8f;
    public const float WallThickness = 0.5f;

    public const float CrateSize = 1f;

    /// <summary>Where broken crate parts go, so later pieces can leave junk out of their checks.</summary>
    public const int JunkLayer = 8;

    public static readonly Vector3 PlayerStart = new(0f, 0f, -6.5f);

    public static readonly Vector3[] EnemySpawns = [new(-6.5f, 0f, 7f), new(0f, 0f, 8f), new(6.5f, 0f, 7f)];

    public static readonly Vector3 GravityZoneCentre = new(-6.5f, 0f, -1.5f);
    public static readonly Vector2 GravityZoneSize = new(4.5f, 5f);

    /// <summary>The bouncing wall stands along the east wall, facing west.</summary>
    public static readonly Vector3 BouncingWallCentre = new(HalfSize - 0.6f, 0f, -1.5f);
    public static readonly Vector3 BouncingWallSize = new(0.4f, 1.4f, 5f);

    public static readonly Vector3[] PickupSpots = [new(-3.5f, 0f, 3.5f), new(3.5f, 0f, 3.5f), new(0f, 0f, -3f), new(-3f, 0f, -7.5f), new(3f, 0f, -7.5f)];

    /// <summary>The crates' spots, in the middle of the floor.</summary>
    public static readonly Vector3[] CrateSpots = [new(-2.2f, 0f, 0.5f), new(0f, 0f, 1.4f), new(2.2f, 0f, 0.5f), new(-1.1f, 0f, -1.1f), new(1.1f, 0f, -1.1f)];

    public static readonly Vector3 CameraPosition = new(0f, 17f, -19f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, -0.5f);

    /// <summary>Top right: the radar's corner.</summary>
    public static readonly Rect RadarArea = new(452f, 150f, 170f, 170f);

    /// <summary>Bottom left: the joystick's pad.</summary>
    public static readonly Rect JoystickArea = new(24f, 730f, 200f, 200f);
}
