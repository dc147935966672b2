/*
 * Checks the transform hierarchy and its rotation conventions: parent to child motion,
 * reparenting, Euler angles in degrees and LookAt. The expected values are worked out by hand and
 * compared with a small tolerance, since rotations leave rounding errors.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void Child_FollowsItsParentsMoveAndTurn()
    {
        using var host = new HeadlessHost();
        var parent = host.Runtime.CreateObject("p").Transform;
        var child = host.Runtime.CreateObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        parent.Position = new Vector3(5, 0, 0);
        // A quarter turn about Y takes +Z to +X, so the child's offset (0, 0, 1) becomes (1, 0,
        // 0), and with the parent at (5, 0, 0) it lands at (6, 0, 0).
        parent.EulerAngles = new Vector3(0, 90, 0);

        AssertClose(new Vector3(6, 0, 0), child.Position);
    }

    [Fact]
    public void SetParent_KeepsTheWorldPosition()
    {
        using var host = new HeadlessHost();
        var parent = host.Runtime.CreateObject("p").Transform;
        parent.Position = new Vector3(1, 2, 3);
        var child = host.Runtime.CreateObject("c").Transform;
        child.Position = new Vector3(4, 4, 4);

        child.SetParent(parent);

        AssertClose(new Vector3(4, 4, 4), child.Position);
        // The parent is neither turned nor scaled, so the local position is the plain difference:
        // (4, 4, 4) minus (1, 2, 3).
        AssertClose(new Vector3(3, 2, 1), child.LocalPosition);
    }

    [Theory]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 60)]
    [InlineData(10, 200, 300)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var t = host.Runtime.CreateObject("o").Transform;

        t.EulerAngles = new Vector3(x, y, z);

        // Angles must come back in the range they were given in: 200 and 300 would fail if
        // returned as -160 and -60. The tolerance is wider because these are degrees.
        AssertClose(new Vector3(x, y, z), t.EulerAngles, 0.01f);
    }

    [Fact]
    public void LookAt_PointsForwardAtTheTarget()
    {
        using var host = new HeadlessHost();
        var t = host.Runtime.CreateObject("cam").Transform;
        t.Position = new Vector3(0, 2, -5);

        t.LookAt(new Vector3(3, 2, -1));

        // Target minus position is (3, 0, 4) with length 5, so forward is (0.6, 0, 0.8).
        AssertClose(Vector3.Normalize(new Vector3(3, 0, 4)), t.Forward);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
