using System.Globalization;

namespace Kickvane.Game;

/// <summary>
/// The game as it stood at the end of one frame (counted from the game's first frame, 0): the score as the game
/// holds it (unrounded), the panels still standing, the balls left, the kicks made and, in a ticketed game, the
/// wind blowing (drawn from the ticket's seed, so a game's checkpoints hold under that seed only; 0 without a ticket).
/// </summary>
public readonly record struct ReplayCheckpoint(int Frame, float Score, int PanelsStanding, int Balls, int Kicks, int Wind = 0)
{
    /// <summary>The same game state, wherever it was seen; the score compared bit for bit.</summary>
    public bool SameStateAs(ReplayCheckpoint other) =>
        BitConverter.SingleToInt32Bits(Score) == BitConverter.SingleToInt32Bits(other.Score)
        && PanelsStanding == other.PanelsStanding && Balls == other.Balls && Kicks == other.Kicks && Wind == other.Wind;

    /// <summary>How the state reads in a divergence line.</summary>
    public string Describe() =>
        string.Create(CultureInfo.InvariantCulture, $"score {Score:0.##}, {PanelsStanding} panels standing, {Balls} balls, {Kicks} kicks, wind {Wind}");
}
