using System.Numerics;

namespace Kickvane.Engine;

/// <summary>A contact as the solver holds it: the normal pushes the pair's second collider.</summary>
internal readonly record struct ContactSample(Vector3 Point, Vector3 Normal, float Separation);
