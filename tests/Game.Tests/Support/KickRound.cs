using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests;

/// <summary>The kick round on a <see cref="TestHost"/>: its ball, panels and round, the start countdown run through, the ball waited for.</summary>
internal static class KickRound
{
    /// <summary>Frames of the 4-second start countdown at 60 frames a second, and one to spare.</summary>
    public const int StartPauseFrames = 241;

    extension(TestHost host)
    {
        public bool ClearLoaded => host.CurrentScene == SceneNames.Clear;

        public GameMain Main => host.Find<GameMain>();

        public FlickBall Ball => host.Find<FlickBall>();

        public RigidBody BallBody => host.Ball.GetComponent<RigidBody>()!;

        /// <summary>The impulse the last frame gave the ball, read back from its velocity.</summary>
        public Vector3 LastImpulse => host.BallBody.Velocity * host.BallBody.Mass;

        public Panel Panel(int number) => host.Runtime.Find("Panel" + number)?.GetComponent<Panel>()
            ?? throw new InvalidOperationException($"no Panel{number}");

        /// <summary>Runs the start countdown through to the first frame in which a kick is accepted.</summary>
        public void SkipStartPause()
        {
            if (!host.StepUntil(() => Controller.waitTime <= 0f && host.Main.startPlayed4, StartPauseFrames + 2))
                throw new InvalidOperationException("the start countdown did not end");
        }

        /// <summary>Steps until the ball is back on its spot after its roll.</summary>
        public void WaitForReset()
        {
            if (!host.StepUntil(() => host.Ball.m_state == FlickBall.State.IDLE || host.ClearLoaded, 200))
                throw new InvalidOperationException("the ball never came back");
            host.Step();
        }
    }
}
