namespace Kickvane.Engine;

/// <summary>Pointer buttons; the virtual button "Fire1" is the primary one.</summary>
public enum PointerButton
{
    Primary,
    Secondary,
    Middle,
}
