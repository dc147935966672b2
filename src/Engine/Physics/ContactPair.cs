using Jitter2.LinearMath;

namespace Kickvane.Engine;

/// <summary>Two colliders that touched or overlapped in one physics step.</summary>
internal struct ContactPair
{
    public Collider A;
    public Collider B;
    public bool Trigger;

    /// <summary>True when the narrow phase found it, so the point, normal and depth below are set.</summary>
    public bool Measured;

    public JVector Point;

    /// <summary>Pushes B away from A.</summary>
    public JVector Normal;

    public float Penetration;

    /// <summary>Key that is the same whichever of the two comes first.</summary>
    public static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
