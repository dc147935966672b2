namespace Kickvane.Game;

/// <summary>Why the ball took no kick from a swipe; the game says it briefly near the ball.</summary>
public enum SwipeRefusal
{
    /// <summary>A swipe down or sideways.</summary>
    NotUpward,

    /// <summary>Up, but 30° or more from straight up.</summary>
    TooSlanted,

    /// <summary>During the start countdown or the pause after the third panel.</summary>
    BeforeTheWhistle,

    /// <summary>The ball is still rolling from the last kick.</summary>
    BallNotBack,
}
