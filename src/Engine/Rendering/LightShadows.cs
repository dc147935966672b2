namespace Kickvane.Engine;

/// <summary>Whether a light casts shadows, and how sharp their edges are.</summary>
public enum LightShadows
{
    /// <summary>No shadows.</summary>
    None = 0,
    /// <summary>Shadows with sharp edges.</summary>
    Hard = 1,
    /// <summary>Shadows with softened edges.</summary>
    Soft = 2,
}
