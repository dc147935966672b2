using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Holds its panel fast in the wall until the ball has knocked it, then lets it go with part of the blow, so a
/// knocked panel always falls out, even from a glancing touch, and an untouched one never moves. Once it has
/// fallen it can be taken away, so no fallen board is left lying behind its slot looking like one still up.
/// </summary>
public sealed class KnockDown : Component
{
    private RigidBody? _body;
    private Panel? _panel;
    private bool _released;
    private float _fallingFor;
    private bool _gone;

    private const float MinimumPush = 3f;

    /// <summary>The panel leaves at this share of the ball's speed.</summary>
    public float Carry { get; set; } = 0.45f;

    /// <summary>The layer a knocked panel falls on (one that passes through the wall), or -1 to keep its own.</summary>
    public int KnockedLayer { get; set; } = -1;

    /// <summary>Seconds after the knock the fallen panel is taken away (hidden, held still on <see cref="GoneLayer"/>); negative keeps it.</summary>
    public float GoneAfter { get; set; } = -1f;

    /// <summary>A layer that meets nothing, for a panel taken away.</summary>
    public int GoneLayer { get; set; }

    protected override void OnStart()
    {
        _body = GetComponent<RigidBody>();
        _panel = GetComponent<Panel>();
        if (_body is not null) _body.Constraints = RigidBodyConstraints.FreezeAll;
    }

    protected override void OnUpdate()
    {
        if (!_released || _gone || GoneAfter < 0f) return;
        _fallingFor += Time.DeltaTime;
        if (_fallingFor < GoneAfter) return;
        _gone = true;
        // Hidden and held where it lies on a layer that meets nothing: taking it out of the world would allocate in play.
        SceneObject.Layer = GoneLayer;
        if (_body is not null) _body.Constraints = RigidBodyConstraints.FreezeAll;
        if (GetComponent<MeshRenderer>() is { } look) look.Enabled = false;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.GetComponent<MeshRenderer>() is { } face) face.Enabled = false;
        }
    }

    // Runs after the panel's own contact step (it is added after the panel), which has just marked it knocked.
    protected override void OnCollisionEnter(Collision collision)
    {
        if (_released || _body is null || _panel is not { isCollisioned: true }) return;
        _released = true;
        _body.Constraints = RigidBodyConstraints.None;
        if (KnockedLayer >= 0) SceneObject.Layer = KnockedLayer;
        // A share of the ball's velocity just before the touch, and never less than a firm shove backwards, so a
        // graze or a slow roll still knocks the panel out.
        var push = -collision.RelativeVelocity * Carry;
        if (push.Z < MinimumPush) push.Z = MinimumPush;
        // Struck on its middle line, above its middle, it tips straight back instead of twisting in its frame.
        var centre = Transform.Position;
        var point = collision.GetContact(0).Point;
        point.X = centre.X;
        point.Y = MathF.Max(point.Y, centre.Y + Transform.LossyScale.Y * 0.25f);
        _body.AddForceAtPosition(push * _body.Mass, point, ForceMode.Impulse);
    }
}
