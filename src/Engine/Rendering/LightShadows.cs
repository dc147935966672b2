namespace Kickvane.Engine;

/// <summary>Whether a light casts shadows, and how sharp their edges are.</summary>
public enum LightShadows
{
    None = 0,
    Hard = 1,
    Soft = 2,
}
