namespace Kickvane.Engine;

/// <summary>Base of the shapes that collide or, as triggers, report overlaps.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
