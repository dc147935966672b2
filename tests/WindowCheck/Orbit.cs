using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.WindowCheck;

/// <summary>Moves its object round a circle so its trail shows; replays a particle burst now and then.</summary>
internal sealed class Orbit : Component
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 1.5f;
    public float Speed { get; set; } = 2f;

    protected override void OnUpdate()
    {
        var a = Time.TotalTime * Speed;
        Transform.Position = Center + new Vector3(MathF.Cos(a) * Radius, 0.4f + 0.3f * MathF.Sin(a * 2f), MathF.Sin(a) * Radius);
    }
}
