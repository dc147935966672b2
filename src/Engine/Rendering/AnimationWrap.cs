namespace Kickvane.Engine;

/// <summary>What an animation does when it reaches its end.</summary>
public enum AnimationWrap
{
    /// <summary>Stops at the end.</summary>
    Once,
    /// <summary>Starts again from the beginning.</summary>
    Loop,
    /// <summary>Plays backwards to the start, then forwards again.</summary>
    PingPong,
}
