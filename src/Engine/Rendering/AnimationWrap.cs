namespace Kickvane.Engine;

/// <summary>What an animation does when it reaches its end.</summary>
public enum AnimationWrap
{
    /// <summary>Stops at the end.</summary>
    Once,
    Loop,
    PingPong,
}
