namespace Kickvane.Engine;

/// <summary>What a component learns when a touch begins: the other collider and where they met.</summary>
public sealed class Collision
{
    public Collider? Collider { get; internal set; }

    public SceneObject? SceneObject => Collider?.SceneObject;
}
