using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The arena's sample player: WASD, the arrow keys or a drag of the joystick walk it (W away from the camera),
/// the pointer aims it, the primary button fires a bolt along the aim (not while it drags the joystick); on a
/// phone it walks by <see cref="BasePlayer.setInput"/>,
/// aims at the closest enemy, and the on-screen buttons make it jump and shoot (through the player-input
/// hub). It falls under the world's gravity, so the gravity zone lifts it.
/// </summary>
public class ArenaPlayer : BasePlayer
{
    /// <summary>Upward speed a jump starts with, metres a second.</summary>
    public float jumpSpeed = 5f;

    public float shotDamage = 1f;
    public float shotRange = 12f;
    public float shotInterval = 0.25f;

    /// <summary>How far from the aim line an enemy's centre may be and still be hit.</summary>
    public float shotWidth = 0.7f;

    /// <summary>Height above the feet that shots leave from and the pointer is aimed at.</summary>
    public float shotHeight = 0.9f;

    public SceneObject? tracer;
    public float tracerSeconds = 0.08f;

    public Vector3 m_aim = Vector3.UnitZ;
    public float m_fallSpeed;
    public float m_shotWait;
    public float m_tracerLeft;

    private readonly List<BaseEnemy> _targets = [];
    private Joystick? _stick;

    protected override void OnStart()
    {
        base.OnStart();
        _stick = GetComponent<ArenaControls>()?.joystick;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        MobileInputManager.onJump += jump;
        MobileInputManager.onWarp += shoot;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MobileInputManager.onJump -= jump;
        MobileInputManager.onWarp -= shoot;
    }

    /// <summary>Leaves the ground, when on it and in play.</summary>
    public void jump()
    {
        if (InPlay && m_controller is { IsGrounded: true }) m_fallSpeed = jumpSpeed;
    }

    /// <summary>Fires along the aim on the next frame, when in play.</summary>
    public void shoot()
    {
        if (InPlay) fireGun();
    }

    // A press while paused or after the end would otherwise act the moment play went on.
    private bool InPlay => !m_gameOver && Time.TimeScale > 0f;

    public override void handleNormalInput(float dt)
    {
        var input = Input;
        var horz = Axis(input, Key.D, Key.Right) - Axis(input, Key.A, Key.Left);
        var vert = Axis(input, Key.W, Key.Up) - Axis(input, Key.S, Key.Down);
        // a drag of the joystick walks as the keys do, and the button that drags it fires nothing
        var dragging = _stick is { IsDestroyed: false, IsDragged: true };
        if (dragging) (horz, vert) = (Math.Clamp(horz + _stick!.position.X, -1f, 1f), Math.Clamp(vert + _stick.position.Y, -1f, 1f));
        setInput(horz, vert);
        if (Camera.Main(Runtime) is { } camera)
        {
            var (origin, direction) = camera.ScreenPointToRay(input.PointerPosition);
            var height = Transform.Position.Y + shotHeight;
            if (MathF.Abs(direction.Y) > 1e-4f)
            {
                var along = (height - origin.Y) / direction.Y;
                if (along > 0f) AimAt(origin + direction * along);
            }
        }
        if (input.GetPointerButton(PointerButton.Primary) && !dragging) fireGun();
    }

    /// <summary>On a phone the movement comes from <see cref="BasePlayer.setInput"/>; it aims at the closest enemy in range, for the Shoot button.</summary>
    public override void handleMobileInput(float dt)
    {
        if (getClosestTarget() is not { } target || !target.isAlive()) return;
        if (Vector3.Distance(target.Transform.Position, Transform.Position) > shotRange) return;
        AimAt(target.Transform.Position);
    }

    public override void myUpdate(float dt)
    {
        var walk = new Vector3(m_input.X, 0f, m_input.Z);
        if (walk.LengthSquared() > 1f) walk = Vector3.Normalize(walk);
        m_fallSpeed += Runtime.Physics.Gravity.Y * dt;
        var motion = walk * moveSpeed + new Vector3(0f, m_fallSpeed, 0f);
        if (m_controller is { } controller)
        {
            controller.Move(motion * dt);
            if (controller.IsGrounded && m_fallSpeed < 0f) m_fallSpeed = 0f;
        }
        else
        {
            Transform.Position += motion * dt;
        }
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(m_aim.X, m_aim.Z));
        m_shotWait -= dt;
        if (m_fireGun && m_shotWait <= 0f)
        {
            m_shotWait = shotInterval;
            Shoot();
        }
        m_fireGun = false;
        m_tracerLeft -= dt;
        if (m_tracerLeft <= 0f && tracer is { ActiveSelf: true }) tracer.SetActive(false);
    }

    /// <summary>Puts the player back at <paramref name="at"/>, standing still.</summary>
    public void respawn(Vector3 at)
    {
        Transform.Position = at;
        m_fallSpeed = 0f;
    }

    private void AimAt(Vector3 point)
    {
        var flat = point - Transform.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() > 1e-4f) m_aim = Vector3.Normalize(flat);
    }

    /// <summary>Hits the nearest living enemy along the aim within range and width, and shows the bolt.</summary>
    private void Shoot()
    {
        var from = Transform.Position + new Vector3(0f, shotHeight, 0f);
        _targets.Clear();
        Runtime.FindObjectsOfType(_targets);
        BaseEnemy? hit = null;
        var reach = shotRange;
        for (var i = 0; i < _targets.Count; i++)
        {
            var enemy = _targets[i];
            if (!enemy.isAlive()) continue;
            var to = enemy.Transform.Position - from;
            to.Y = 0f;
            var along = Vector3.Dot(to, m_aim);
            if (along <= 0f || along >= reach) continue;
            if ((to - m_aim * along).Length() > shotWidth) continue;
            hit = enemy;
            reach = along;
        }
        _targets.Clear();
        var end = from + m_aim * reach;
        hit?.m_damagable?.damage(shotDamage, end, false);
        ShowTracer(from, end);
    }

    private void ShowTracer(Vector3 from, Vector3 end)
    {
        if (tracer is null) return;
        tracer.SetActive(true);
        var t = tracer.Transform;
        t.SetPositionAndRotation((from + end) * 0.5f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(m_aim.X, m_aim.Z)));
        t.LocalScale = new Vector3(0.08f, 0.08f, Vector3.Distance(from, end));
        m_tracerLeft = tracerSeconds;
    }

    private static float Axis(InputState input, Key key, Key other) => input.GetKey(key) || input.GetKey(other) ? 1f : 0f;
}
