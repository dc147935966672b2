namespace Kickvane.Game;

/// <summary>The game's three modes, in the order the menus, the boards and the world ranking list them.</summary>
public static class GameModes
{
    public const string Easy = "Easy";

    public const string Normal = "Normal";

    public const string Hard = "Hard";

    /// <summary>Every mode, easiest first.</summary>
    public static IReadOnlyList<string> All { get; } = [Easy, Normal, Hard];

    /// <summary>True for one of the three modes (a stored or sent mode may be anything).</summary>
    public static bool IsOne(string? mode) => IndexOf(mode) >= 0;

    /// <summary>The mode's place in <see cref="All"/>; -1 for anything else.</summary>
    public static int IndexOf(string? mode) => mode switch
    {
        Easy => 0,
        Normal => 1,
        Hard => 2,
        _ => -1,
    };
}
