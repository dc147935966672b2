using System.Numerics;
using Kickvane.Engine;
using Kickvane.Game.Tests.Ads;

namespace Kickvane.Game.Tests;

internal sealed partial class GameRig
{
    /// <summary>Frames of the 4-second start countdown at 60 frames a second, and one to spare.</summary>
    public const int StartPauseFrames = 241;

    public bool ClearLoaded => CurrentScene == SceneNames.Clear;

    public GameMain Main => Find<GameMain>();

    public FlickBall Ball => Find<FlickBall>();

    public RigidBody BallBody => Ball.GetComponent<RigidBody>()!;

    /// <summary>The impulse the last frame gave the ball, read back from its velocity.</summary>
    public Vector3 LastImpulse => BallBody.Velocity * BallBody.Mass;

    public Panel Panel(int number) => Runtime.Find("Panel" + number)?.GetComponent<Panel>()
        ?? throw new InvalidOperationException($"no Panel{number}");

    /// <summary>Runs the start countdown through to the first frame in which a kick is accepted.</summary>
    public void SkipStartPause()
    {
        if (!StepUntil(() => Controller.waitTime <= 0f && Main.startPlayed4, StartPauseFrames + 2))
            throw new InvalidOperationException("the start countdown did not end");
    }

    /// <summary>Steps until the ball is back on its spot after its roll.</summary>
    public void WaitForReset()
    {
        if (!StepUntil(() => Ball.m_state == FlickBall.State.IDLE || ClearLoaded, 200))
            throw new InvalidOperationException("the ball never came back");
        Step();
    }

    /// <summary>The house ad network (with <see cref="GameRigOptions.AdLoadSeconds"/>).</summary>
    public HouseAdNetwork Network => _network ?? throw new InvalidOperationException("the rig installed no house ads");

    /// <summary>The click probe of the current scene.</summary>
    public ClickProbe Probe => Find<ClickProbe>();

    /// <summary>The running ad controller.</summary>
    public static AdMob2 Ads => AdMob2.getInstance ?? throw new InvalidOperationException("no ad controller started");

    /// <summary>Steps real time long enough for any ad load to finish.</summary>
    public void StepLoad() => Step((int)MathF.Ceiling(Network.LoadSeconds * 60f) + 1);
}
