namespace Kickvane.Engine;

/// <summary>Pointer buttons; the virtual button "Fire1" is the primary one.</summary>
public enum PointerButton
{
    /// <summary>The left mouse button, or the first touch.</summary>
    Primary,
    /// <summary>The right mouse button.</summary>
    Secondary,
    /// <summary>The middle mouse button.</summary>
    Middle,
}
