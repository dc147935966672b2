namespace Kickvane.Engine;

/// <summary>Where a touch is in its life in this frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger went down in this frame.</summary>
    Began,
    /// <summary>The finger moved since the last frame.</summary>
    Moved,
    /// <summary>The finger is down and did not move.</summary>
    Stationary,
    /// <summary>The finger lifted in this frame.</summary>
    Ended,
    /// <summary>The system took the touch away (a call, a gesture), not the player.</summary>
    Canceled,
}
