namespace Kickvane.Game;

/// <summary>
/// Which rules of play a game follows. A new game follows the newest; a replay follows the ones it was recorded
/// under, so a game recorded before a rule changed still plays again as it went and proves its score.
/// </summary>
public static class KickRules
{
    /// <summary>A swipe is measured in the window's pixels: the same gesture kicks harder in a bigger window.</summary>
    public const int SwipesInPixels = 1;

    /// <summary>A swipe is measured in design units (640 across), so a gesture kicks alike at every window size.</summary>
    public const int SwipesInDesignUnits = 2;

    /// <summary>
    /// A knocked panel passes through the wall's frame and the other panels as it falls, so it always leaves its
    /// slot, and goes once it has fallen; before, one could catch on the frame or on a fallen panel and stay up in
    /// its slot, counted as down, and fallen ones lay behind the wall like boards still up.
    /// </summary>
    public const int KnockedPanelsLeaveTheWall = 3;

    /// <summary>The rules a new game follows.</summary>
    public const int Current = KnockedPanelsLeaveTheWall;

    /// <summary>True for a version this build can play by.</summary>
    public static bool IsKnown(int version) => version is >= SwipesInPixels and <= Current;
}
