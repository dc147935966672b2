using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Glides after the object tagged <see cref="playerTag"/>: its target is the followed object's position (with
/// the chosen axes zeroed) plus where the camera was placed, and it closes <see cref="lerpSpeed"/> × frame time
/// of the gap every frame.
/// </summary>
public abstract class FollowCamera : Component
{
    public string playerTag = "Player";
    public bool zeroXOffset;
    public bool zeroYOffset;
    public bool zeroZOffset;
    public float lerpSpeed = 5f;
    public Vector3 m_initalPos;
    public Vector3 m_targetPos;
    public Transform? m_target;

    protected override void OnStart()
    {
        m_initalPos = Transform.Position;
        if (Runtime.FindWithTag(playerTag) is { } player)
        {
            m_target = player.Transform;
            updateOffset();
        }
    }

    protected override void OnUpdate()
    {
        if (TargetMissing) return;
        updateOffset();
        Transform.Position = Vector3.Lerp(Transform.Position, m_targetPos, Math.Clamp(Time.DeltaTime * lerpSpeed, 0f, 1f));
    }

    public void setTransform(Transform t)
    {
        m_target = t;
        updateOffset();
    }

    public void updateOffset()
    {
        if (TargetMissing) return;
        var p = m_target!.Position;
        if (zeroXOffset) p.X = 0f;
        if (zeroYOffset) p.Y = 0f;
        if (zeroZOffset) p.Z = 0f;
        m_targetPos = p + m_initalPos;
    }

    private bool TargetMissing => m_target is null || m_target.SceneObject.IsDestroyed;
}
