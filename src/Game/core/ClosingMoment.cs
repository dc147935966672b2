namespace Kickvane.Game;

/// <summary>What the game scene shows for a moment between a game's end and its result.</summary>
public enum ClosingMoment
{
    None,

    /// <summary>"Time up!": the countdown ran out with no ball left.</summary>
    TimeUp,

    /// <summary>"Perfect!" under the goal's fireworks: all nine panels are down.</summary>
    Perfect,
}
