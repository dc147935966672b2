using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// A soft dark patch where its parent, a shadow caster hanging above the ball, looks down onto the pitch; it
/// spreads and fades as the ball rises, which tells the player how high the ball flies.
/// </summary>
public sealed class GroundShadow : Component
{
    private const float GroundHeight = 0.006f;

    private MeshRenderer? _renderer;
    private ShadowFollow? _caster;

    /// <summary>Diameter of the patch under a ball resting on the ground.</summary>
    public float Size { get; set; } = 0.3f;

    protected override void OnStart()
    {
        _renderer = GetComponent<MeshRenderer>();
        if (_renderer is not null) _renderer.Mesh = Mesh.Plane;
        _caster = SceneObject.GetComponentInParent<ShadowFollow>();
    }

    protected override void OnLateUpdate()
    {
        if (Transform.Parent is not { } caster) return;
        var down = caster.Forward;
        if (down.Y > -0.01f) return;
        var origin = caster.Position;
        var hit = origin + down * ((origin.Y - GroundHeight) / -down.Y);
        var height = MathF.Max(0f, origin.Y - (_caster?.shadowHeight ?? 0f));
        var spread = 1f + height * 0.35f;
        Transform.Position = hit;
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(Size * spread, 1f, Size * spread);
        if (_renderer is not null) _renderer.Material.Color = Color.White.WithAlpha(1f / (1f + height * 0.8f));
    }
}
