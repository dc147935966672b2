using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Physics;

/// <summary>A copy of what one collision callback was told.</summary>
internal sealed record SeenCollision(SceneObject SceneObject, RigidBody? RigidBody, Vector3 RelativeVelocity, IReadOnlyList<ContactPoint> Contacts);
