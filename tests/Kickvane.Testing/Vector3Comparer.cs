using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Kickvane.Testing;

/// <summary>Equal when no component differs by more than the tolerance.</summary>
public sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) =>
        MathF.Abs(x.X - y.X) <= tolerance && MathF.Abs(x.Y - y.Y) <= tolerance && MathF.Abs(x.Z - y.Z) <= tolerance;

    public int GetHashCode([DisallowNull] Vector3 obj) => 0;
}
