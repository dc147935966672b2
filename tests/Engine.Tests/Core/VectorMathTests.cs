using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Core;

public class VectorMathTests
{
    private static readonly Vector3Comparer Close = new(1e-4f);

    public static TheoryData<Vector3, Vector3, float, float, Vector3> Turns => new()
    {
        // a quarter turn asked, a tenth of it allowed: the length stays within its own limit
        { new Vector3(0, 0, 2), new Vector3(4, 0, 0), 0.1f, 1f, new Vector3(MathF.Sin(0.1f), 0, MathF.Cos(0.1f)) * 3f },
        // enough turn allowed: it ends on the target's direction without overshooting
        { new Vector3(0, 0, 1), new Vector3(1, 0, 0), 10f, 0f, new Vector3(1, 0, 0) },
        // no turn allowed: only the length moves
        { new Vector3(0, 0, 1), new Vector3(0, 5, 0), 0f, 0.5f, new Vector3(0, 0, 1.5f) },
        // straight behind: it turns about the up axis rather than standing still
        { new Vector3(0, 0, 1), new Vector3(0, 0, -1), MathF.PI / 2f, 0f, new Vector3(1, 0, 0) },
        // a zero vector moves straight towards the target by the length limit
        { Vector3.Zero, new Vector3(0, 0, 10), 1f, 2f, new Vector3(0, 0, 2) },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void RotateTowards_TurnsByAtMostTheAngleAndStepsTheLengthByAtMostItsLimit(
        Vector3 current, Vector3 target, float radians, float magnitude, Vector3 expected) =>
        Assert.Equal(expected, VectorMath.RotateTowards(current, target, radians, magnitude), Close);
}
