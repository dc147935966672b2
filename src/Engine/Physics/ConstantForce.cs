using System.Numerics;

namespace Kickvane.Engine;

/// <summary>Pushes and turns the rigid body of its object in every physics step.</summary>
public sealed class ConstantForce : Component
{
    /// <summary>Force in world axes, in newtons.</summary>
    public Vector3 Force { get; set; }

    /// <summary>Force in the object's own axes.</summary>
    public Vector3 RelativeForce { get; set; }

    /// <summary>Torque in world axes.</summary>
    public Vector3 Torque { get; set; }

    /// <summary>Torque in the object's own axes.</summary>
    public Vector3 RelativeTorque { get; set; }

    /// <summary>Starts pushing from the next physics step.</summary>
    protected internal override void OnEnable() => Runtime.Physics.AddConstantForce(this);

    /// <summary>Stops pushing.</summary>
    protected internal override void OnDisable() => Runtime.Physics.RemoveConstantForce(this);

    /// <summary>Adds this step's push to the rigid body of the object, if it has one.</summary>
    internal void Push()
    {
        if (SceneObject.GetComponent<RigidBody>() is not { Body: not null } body) return;
        var rotation = body.Rotation;
        body.AddForce(Force + Vector3.Transform(RelativeForce, rotation));
        body.AddTorque(Torque + Vector3.Transform(RelativeTorque, rotation));
    }
}
