using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The player's stick and rocket launcher. The joystick's output walks the player (on a desktop while the
/// mouse drags it, which fires nothing); R or the "Shoot" button of the phone's panel (which fires the
/// player's bolt too) fires a homing rocket at the closest living enemy (along the aim when there is none).
/// The joystick and its pad keep to the pad's corner when the window changes size.
/// </summary>
public class ArenaControls : Component
{
    public Key fireKey = Key.R;
    public Template? rocketTemplate;
    public Joystick? joystick;

    /// <summary>The ring the knob moves in.</summary>
    public ScreenTexture? pad;

    public float rocketSpeed = 9f;

    /// <summary>Seconds between two rockets.</summary>
    public float reloadSeconds = 0.35f;

    /// <summary>Rockets leave this high above the player's feet and this far ahead of its middle.</summary>
    public float launchHeight = 0.9f;

    public float launchAhead = 0.5f;

    /// <summary>The knob's side as a share of the pad's.</summary>
    public const float KnobShare = 0.45f;

    public float m_reloadLeft;
    public bool m_shootPressed;

    /// <summary>The joystick's output last passed to the player.</summary>
    public Vector2 m_stick;

    private ArenaPlayer? _player;

    protected override void OnEnable() => MobileInputManager.onWarp += onWarp;

    protected override void OnDisable() => MobileInputManager.onWarp -= onWarp;

    protected override void OnStart() => _player = GetComponent<ArenaPlayer>();

    /// <summary>The "Shoot" button: fire at the next chance.</summary>
    public void onWarp() => m_shootPressed = true;

    protected override void OnUpdate()
    {
        if (_player is null) return;
        if (!IsMissing(joystick) && joystick!.position != m_stick)
        {
            // only a change is passed on, so input from elsewhere holds while the stick rests
            m_stick = joystick.position;
            _player.setInput(m_stick.X, m_stick.Y);
        }
        m_reloadLeft -= Time.DeltaTime;
        var wanted = m_shootPressed || Input.GetKeyDown(fireKey);
        m_shootPressed = false;
        if (wanted && m_reloadLeft <= 0f && CanFire()) fire();
    }

    private bool CanFire() =>
        _player is { m_gameOver: false } player && Time.TimeScale > 0f && (player.m_damable is null || player.m_damable.isAlive());

    /// <summary>Launches a rocket at the closest living enemy, or along the aim; none without a template.</summary>
    public Rocket? fire()
    {
        if (rocketTemplate is null || _player is null) return null;
        m_reloadLeft = reloadSeconds;
        var at = Transform.Position + new Vector3(0f, launchHeight, 0f);
        var enemy = _player.getClosestTarget();
        if (enemy is not null && !enemy.isAlive()) enemy = null;
        var dir = enemy is null ? _player.m_aim : enemy.Transform.Position - at;
        var flat = new Vector3(dir.X, 0f, dir.Z);
        var ahead = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : _player.m_aim;
        var from = at + ahead * launchAhead;
        if (enemy is not null) dir = enemy.Transform.Position - from;
        var o = Runtime.Instantiate(rocketTemplate, from, Quaternion.Identity);
        if (o.GetComponent<Rocket>() is not { } rocket) return null;
        rocket.fire(from, dir, rocketSpeed, ArenaLayout.PlayerLayer);
        // the enemy it was fired at, rather than whatever lies nearest the launch
        if (enemy?.m_damagable is { } target) rocket.m_target = target;
        return rocket;
    }

    protected override void OnScreenResized() => LayOut(Runtime.Screen, pad, joystick);

    /// <summary>Puts the pad and the joystick's knob, at rest, in the middle of the pad's corner.</summary>
    public static void LayOut(Screen screen, ScreenTexture? pad, Joystick? joystick)
    {
        var area = ArenaLayout.JoystickArea(screen);
        // the corner is in GUI pixels from the top; screen pictures are anchored from the bottom
        var anchor = new Vector2((area.X + area.Width / 2f) / screen.Width, 1f - (area.Y + area.Height / 2f) / screen.Height);
        if (pad is not null && !pad.IsDestroyed)
        {
            pad.Anchor = anchor;
            pad.PixelInset = Centred(area.Width);
        }
        joystick?.setRest(anchor, Centred(area.Width * KnobShare));
    }

    private static Rect Centred(float size) => new(-size / 2f, -size / 2f, size, size);
}
