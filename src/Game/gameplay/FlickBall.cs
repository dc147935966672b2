using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The ball. A swipe within 30° of straight up kicks it with one impulse whose sideways and upward parts the
/// mode limits; it rolls for <see cref="maxRollTime"/>, then goes back to its spot and settles the kick.
/// </summary>
public partial class FlickBall : Component
{
    public enum State
    {
        IDLE = 0,
        ROLLING = 1,
        DEAD = 2,
    }

    public enum BallType
    {
        FOOT_BALL = 0,
        SOCCER_BALL = 1,
        BBALL = 2,
    }

    /// <summary>While idle the ball may only move up and down: x and z and every rotation are held.</summary>
    public const RigidBodyConstraints RestConstraints = (RigidBodyConstraints)122;

    /// <summary>The forward part of every kick.</summary>
    public const float ForwardImpulse = 200f;

    public float power = 100f;
    public float maxPower = 1000f;
    public float minAngle = -30f;
    public float maxAngle = 30f;
    public Transform? m_goalBox;
    public ConstantForce? m_constantForce;
    public bool m_canFire = true;
    public Vector3 m_initalPos;
    public Template? trailTemplate;
    public SceneObject? m_trailGO;
    private SceneObject? _keptTrail;
    public State m_state = State.IDLE;
    public float maxRollTime = 1.5f;
    public float m_rollTime;
    public Vector3 m_ballPos;
    public string footballPost = "footBallPost";
    public string targetTransformName = "GoalPos";
    public float randomRange = 5f;
    /// <summary>Newtons of sideways push per step of wind, in a ticketed game.</summary>
    public float windScalar = 10f;

    /// <summary>The last wind number raised; it pushes the ball only in a ticketed game (<see cref="m_windBlows"/>).</summary>
    public int m_wind;

    /// <summary>The game is played with a world ranking ticket, whose seed the wind is drawn from: the wind pushes every kick sideways.</summary>
    public bool m_windBlows;
    public BallType ballType = BallType.FOOT_BALL;

    private RigidBody? _body;
    private AudioSource? _kickSound;

    protected override void OnEnable()
    {
        FlickGameManager.onResetBall += resetBall;
        BaseGameManager.onFlick += onFlick;
        FlickGameManager.onReset += resetBall;
        FlickGameManager.onSetWind += onSetWind;
    }

    protected override void OnDisable()
    {
        FlickGameManager.onResetBall -= resetBall;
        BaseGameManager.onFlick -= onFlick;
        FlickGameManager.onReset -= resetBall;
        FlickGameManager.onSetWind -= onSetWind;
    }

    protected override void OnStart()
    {
        if (Runtime.Find(targetTransformName) is { } goal) m_goalBox = goal.Transform;
        m_constantForce = GetComponent<ConstantForce>();
        _body = GetComponent<RigidBody>();
        _kickSound = GetComponent<AudioSource>();
        m_initalPos = m_ballPos = Transform.Position;
        m_windBlows = TicketInPlay.Of(Runtime).IsTicketed;
        // The trail is made hidden with the scene, so the first kick makes nothing.
        if (trailTemplate is not null && _keptTrail is null)
        {
            _keptTrail = Runtime.Instantiate(trailTemplate, Transform.Position, Quaternion.Identity);
            _keptTrail.Transform.SetParent(Transform, worldPositionStays: false);
            _keptTrail.SetActive(false);
        }
        FlickGameManager.resetBall();
    }

    protected override void OnUpdate()
    {
        if (m_state == State.ROLLING) updateRolling(Time.DeltaTime);
    }

    public void onFlick(Vector3 p1, Vector3 p2, float time)
    {
        // A paused game (time stopped) takes no kick, or the ball would fly off the moment play resumed.
        if (Time.TimeScale == 0f) return;
        if (Controller.waitTime > 0f)
        {
            // Swipes during a pause are refused, and each one shortens it by a frame.
            Controller.waitTime -= Time.DeltaTime;
            GameMain.getInstance()?.refuseSwipe(SwipeRefusal.BeforeTheWhistle);
            return;
        }
        // An ended game takes no more kicks, while "Time up!" shows too.
        if (Controller.gameState == Controller.GameState.GAME_OVER) return;
        var d = p2 - p1;
        var n = d.Length() > 0.00001f ? Vector3.Normalize(d) : Vector3.Zero;
        var a = MathF.Atan2(n.X, n.Y) * 57.29578f;
        if (!m_canFire)
        {
            GameMain.getInstance()?.refuseSwipe(SwipeRefusal.BallNotBack);
            return;
        }
        if (!(minAngle < a && a < maxAngle))
        {
            GameMain.getInstance()?.refuseSwipe(MathF.Abs(a) < 90f ? SwipeRefusal.TooSlanted : SwipeRefusal.NotUpward);
            return;
        }
        FlickGameManager.flick();
        m_canFire = false;
        lookAtGoal();
        power = power * d.Length() / time;
        // A press and release in one frame has no duration; a zero-length one would poison every later kick.
        if (float.IsNaN(power)) power = 0f;
        if (power > maxPower) power = maxPower;
        var v = Vector3.Transform(new Vector3(0f, 0f, power),
            Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, a * (MathF.PI / 180f)));
        var impulse = new Vector3(SideImpulse(Controller.gameMode, d.X, v.X), UpImpulse(Controller.gameMode, d.Y, v.Y),
            ForwardImpulse);
        if (trailTemplate is not null)
        {
            // One trail per ball, shown again for every kick: a new one each kick would allocate in play.
            var trail = _keptTrail is { IsDestroyed: false } kept ? kept : Runtime.Instantiate(trailTemplate, Transform.Position, Quaternion.Identity);
            _keptTrail = trail;
            trail.Transform.SetParent(Transform, worldPositionStays: false);
            trail.Transform.LocalPosition = Vector3.Zero;
            // Enabling clears the ribbon left from the last kick.
            trail.SetActive(true);
            m_trailGO = trail;
        }
        m_rollTime = 0f;
        m_state = State.ROLLING;
        _kickSound?.Play();
        if (_body is { } body)
        {
            body.Constraints = RigidBodyConstraints.None;
            body.AddForce(impulse, ForceMode.Impulse);
        }
        if (m_constantForce is { } force) force.Force = WindForce();
    }

    // The wind drawn at the last reset pushes the ball through its roll in a ticketed game; otherwise, and once the
    // roll is over, nothing does.
    private Vector3 WindForce() => m_windBlows && m_state == State.ROLLING ? new Vector3(m_wind * windScalar, 0f, 0f) : Vector3.Zero;

    public void onSetWind(int wind) => m_wind = wind;

    public void updateRolling(float dt)
    {
        m_rollTime += dt;
        if (m_rollTime > maxRollTime)
        {
            m_state = State.DEAD;
            FlickGameManager.timeOut();
            resetBall();
            SettleKick();
        }
        if (m_constantForce is { } force) force.Force = WindForce();
    }

    public void resetBall()
    {
        m_ballPos = m_initalPos;
        handleReset();
        FlickGameManager.ballHasBeenReset();
        GameMain.getInstance()?.setGameModeStatus();
    }

    public void handleReset()
    {
        m_canFire = true;
        if (m_trailGO is { IsDestroyed: false } trail) trail.SetActive(false);
        m_trailGO = null;
        if (m_constantForce is { } force) force.Force = Vector3.Zero;
        m_state = State.IDLE;
        m_rollTime = 0f;
        if (_body is { } body) body.Constraints = RestConstraints;
        Transform.Position = m_ballPos;
        lookAtGoal();
        if (_body is { } b)
        {
            b.Velocity = Vector3.Zero;
            b.AngularVelocity = Vector3.Zero;
        }
    }

    public void lookAtGoal()
    {
        if (m_goalBox is null || m_goalBox.SceneObject.IsDestroyed) return;
        var goal = m_goalBox.Position;
        Transform.LookAt(new Vector3(Transform.Position.X, goal.Y, goal.Z));
    }

    public void changePos() => m_ballPos = m_initalPos;

    public bool isDead() => m_state == State.DEAD;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Name.Contains(footballPost, StringComparison.Ordinal))
            FlickGameManager.hitPost(collision.GetContact(0).Point);
    }

    private static void SettleKick()
    {
        if (Controller.gameState == Controller.GameState.ON_GAME)
        {
            if (Controller.gameBalls >= 1) Controller.gameBalls -= 1;
            else GameMain.getInstance()?.setGameOver();
        }
        else if (Controller.gameState != Controller.GameState.GAME_OVER)
        {
            Controller.gameState = Controller.GameState.ON_GAME;
        }
    }
}
