/*
 * Checks what surrounds the ball in a played game: skybox, rain and light by mode, the camera, the
 * shadow and the sounds of a kick. Most tests start a game with PlayGame, swipe, step frames and
 * then read components found through the runtime. One camera test registers a bare scene instead,
 * so that FlickCamera can be given a target and lose it without a game running.
 */
using System.Numerics;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Game.Tests.GameScene;

public sealed class SceneryTests
{
    /// <summary>
    /// The rain flag stands for two checks at once, an object named "Rain" and a playing animation
    /// on the light. A null mode expects the same values as "Easy".
    /// </summary>
    [Theory]
    [InlineData("Hard", "rain", true, 1.0f)]
    [InlineData("Normal", "skyboxSunny1", false, 1.5f)]
    [InlineData("Easy", "skyboxSunny1", false, 1.5f)]
    [InlineData(null, "skyboxSunny1", false, 1.5f)]
    public void SkyRainAndLight_FollowTheMode(string? mode, string sky, bool rain, float intensity)
    {
        using var game = new TestHost().PlayGame(mode);

        game.Step();

        Assert.Equal(sky, game.Runtime.RenderSettings.Skybox?.Name);
        Assert.Equal(rain, game.Runtime.Find("Rain") is not null);
        var light = game.Runtime.FindObjectOfType<LightRain>()!;
        Assert.Equal(intensity, light.GetComponent<Light>()!.Intensity);
        Assert.Equal(rain, light.GetComponent<Animation>()!.IsPlaying);
    }

    [Fact]
    public void Camera_TrailsTheKickedBall_AndIsBackBehindItWhenItsSpotAndTheNextCountdownAre()
    {
        using var game = new TestHost().PlayGame("Normal");
        game.SkipStartPause();
        var camera = game.Runtime.FindObjectOfType<FlickCamera>()!;
        var rest = camera.Transform.Position;

        game.Swipe(0f, 366f);
        game.Step(40);
        var following = camera.Transform.Position;
        // Stops in the very frame in which the ball is IDLE again. A step more would take time off
        // the fresh countdown, and the check for exactly 5 seconds below would fail.
        Assert.True(game.StepUntil(() => game.Ball.m_state == FlickBall.State.IDLE, 200));

        Assert.True(following.Z > rest.Z + 3f, $"the camera stayed at {following}");
        // In the frame of the reset, whose countdown starts afresh, the view is back.
        Assert.Equal(5f, Controller.nowCountDownTime);
        Assert.Equal(rest.Z, camera.Transform.Position.Z, 3);
        // The game camera keeps its height: only the ball's x and z move it.
        var ball = game.Ball.Transform.Position;
        Assert.Equal(camera.m_initalPos + new Vector3(ball.X, 0f, ball.Z), camera.m_targetPos);
    }

    [Fact]
    public void Camera_WithoutAnythingToFollow_StaysPut_UntilGivenATarget()
    {
        using var host = new TestHost();
        FlickCamera? camera = null;
        SceneObject? target = null;
        host.Runtime.Scenes.Register("Empty", scene =>
        {
            var o = scene.Create("Camera");
            o.Transform.Position = new Vector3(0f, 2f, -3f);
            camera = o.AddComponent<FlickCamera>();
            camera.zeroYOffset = true;
            target = scene.Create("Target");
            target.Transform.Position = new Vector3(1f, 5f, 4f);
        });
        host.Runtime.Scenes.Load("Empty");

        host.Step(30);
        Assert.Equal(new Vector3(0f, 2f, -3f), camera!.Transform.Position);

        camera.setTransform(target!.Transform);
        // The camera's start (0, 2, -3) plus the target's (1, 5, 4) with its height dropped gives
        // (1, 2, 1); 120 frames give the camera time to come within 0.001 of it.
        host.Step(120);

        // The followed object's height is zeroed: the camera keeps its own.
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 1f), camera.Transform.Position) < 0.001f);
        host.Runtime.Destroy(target);
        // Two frames let the loss of the target take effect before the position is noted; the ten
        // after it must then change nothing.
        host.Step(2);
        var stopped = camera.Transform.Position;
        host.Step(10);
        Assert.Equal(stopped, camera.Transform.Position);
    }

    [Fact]
    public void Shadow_HangsAboveTheBall_LookingAlmostStraightDown()
    {
        using var game = new TestHost().PlayGame("Normal");
        game.SkipStartPause();
        game.Swipe(20f, 400f);
        game.Step(20);

        var shadow = game.Runtime.FindObjectOfType<ShadowFollow>()!;
        // Exact equality while the ball is in flight means the shadow takes its place after the
        // ball has moved in the same frame; one frame of lag would fail here.
        Assert.Equal(game.Ball.Transform.Position + new Vector3(0f, 10f, 0f), shadow.Transform.Position);
        Assert.Equal(88f, shadow.Transform.EulerAngles.X, 2);
    }

    [Fact]
    public void Kick_SoundsTheBallAndTheKickCue()
    {
        using var game = new TestHost().PlayGame("Normal");
        game.SkipStartPause();
        // The kick cue has its own source beside AudioHelper, apart from the source on the ball,
        // so each is checked separately.
        var cues = game.Runtime.FindObjectOfType<AudioHelper>()!.GetComponent<AudioSource>()!;

        game.Swipe(0f, 366f);

        Assert.True(game.Ball.GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(cues.IsPlaying);
    }
}
