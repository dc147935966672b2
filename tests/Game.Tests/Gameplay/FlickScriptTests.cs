/*
 * Feeds pointer and touch input to a FlickScript in a bare scene and collects what it reports
 * through BaseGameManager.onFlick. Each test calls Start first, which creates the host, subscribes
 * the collector and loads the scene; then it drives the input, either through Swipe or press by
 * press, and looks at the collected flicks. Mouse and touch are tried separately, because they
 * follow different rules on pauses and taps.
 */
using System.Numerics;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Game.Tests.Gameplay;

public sealed class FlickScriptTests : IDisposable
{
    private readonly List<(Vector3 Start, Vector3 End, float Dt)> _flicks = [];
    private TestHost _host = null!;

    /// <summary>
    /// The host exists only once Start has run, hence the null check.
    /// </summary>
    public void Dispose() => _host?.Dispose();

    private void OnFlick(Vector3 start, Vector3 end, float dt) => _flicks.Add((start, end, dt));

    /// <summary>
    /// Has to run before any input, as it creates the host. Its frame time of 0.02 s is what the
    /// expected durations are worked out from, and the script is assigned by the scene's builder
    /// while Load runs.
    /// </summary>
    private FlickScript Start(RuntimePlatform platform = RuntimePlatform.Desktop)
    {
        _host = new TestHost(new HostOptions { Platform = platform, FrameTime = 0.02f });
        BaseGameManager.onFlick += OnFlick;
        FlickScript? script = null;
        _host.Runtime.Scenes.Register("Swipe", s => script = s.Create("input").AddComponent<FlickScript>());
        _host.Runtime.Scenes.Load("Swipe");
        _host.Step(5);
        return script!;
    }

    /// <summary>
    /// Turns end points into the distances the host expects: from 100 to 400 with the default x
    /// values becomes 0 across and 300 up.
    /// </summary>
    private void Swipe(float fromY, float toY, float x = 320, int moveFrames = 3, float endX = 320) =>
        _host.Swipe(endX - x, toY - fromY, moveFrames, x, fromY);

    [Theory]
    [InlineData(RuntimePlatform.Desktop)]
    [InlineData(RuntimePlatform.Android)]
    public void UpwardSwipe_IsReportedOnceAtRelease_WithItsPointsAndSceneTime(RuntimePlatform platform)
    {
        Start(platform);

        Swipe(100, 400);

        var flick = Assert.Single(_flicks);
        Assert.Equal(new Vector2(320, 100), new Vector2(flick.Start.X, flick.Start.Y));
        Assert.Equal(new Vector2(320, 400), new Vector2(flick.End.X, flick.End.Y));
        // Four frames of 0.02 s, one more than the swipe's three movement frames.
        Assert.Equal(0.08f, flick.Dt, 4);
    }

    // Press at (320, 100), a frame, the move (when there is one), the frames held, then the release.
    [Theory]
    // A touch that pauses for a frame before its release is dropped...
    [InlineData(RuntimePlatform.Android, 300f, 2, null, 0)]
    // ...but the pointer is judged by its travel from the start, so a pause away from it still counts.
    [InlineData(RuntimePlatform.Desktop, 300f, 2, null, 1)]
    // A click without movement is no swipe on the pointer's path.
    [InlineData(RuntimePlatform.Desktop, null, 1, null, 0)]
    // With no comfort zone an unmoved held pointer keeps the swipe's flag.
    [InlineData(RuntimePlatform.Desktop, null, 2, 0f, 1)]
    public void APressHeldAndReleased_IsASwipeByItsTravelAndHold(RuntimePlatform platform, float? moveToY, int held, float? comfortZone, int flicks)
    {
        var script = Start(platform);
        // A null in the data leaves the script's own comfort zone in force.
        if (comfortZone is { } zone) script.comfortZone = zone;
        _host.Input.Press(320, 100);
        _host.Step();
        if (moveToY is { } y) _host.Input.MoveTo(320, y);
        // The first of these frames sees the move, so held = 2 adds one frame at rest before the
        // release, and that frame is what drops the touch.
        _host.Step(held);
        _host.Input.Release();
        _host.Step();

        Assert.Equal(flicks, _flicks.Count);
    }

    [Theory]
    [InlineData(RuntimePlatform.Desktop)]
    [InlineData(RuntimePlatform.Android)]
    public void SidewaysDrag_IsNotASwipe(RuntimePlatform platform)
    {
        Start(platform);

        Swipe(100, 100, x: 100, endX: 500);

        Assert.Empty(_flicks);
    }

    [Fact]
    public void PointerSwipe_ThatComesBackToTheStartHeight_IsDropped()
    {
        Start();

        // The pointer ends 0.05 to the side at its starting height, so it has moved a little but
        // its upward travel is zero.
        Swipe(100, 100, x: 300, endX: 300.05f);

        Assert.Empty(_flicks);
    }

    [Fact]
    public void TapOnATouchScreen_IsReportedAsAFlickOfAboutZeroLength()
    {
        Start(RuntimePlatform.Android);
        // The touch begins and ends before the next step, and still gives one flick; an unmoved
        // click of the pointer gives none.
        _host.Input.BeginTouch(0, 200, 200);
        _host.Input.EndTouch(0, 200, 200);
        _host.Step(2);

        var flick = Assert.Single(_flicks);
        Assert.Equal(flick.Start.Y, flick.End.Y);
    }

    [Fact]
    public void SecondFinger_IsIgnored()
    {
        Start(RuntimePlatform.Android);
        _host.Input.BeginTouch(0, 200, 200);
        _host.Step();
        _host.Input.BeginTouch(1, 400, 100);
        _host.Step();
        // The second finger rises by 500, which would do for a swipe by itself, while the first
        // stays down and unmoved, so neither may report one.
        _host.Input.MoveTouch(1, 400, 600);
        _host.Step();
        _host.Input.EndTouch(1, 400, 600);
        _host.Step();

        Assert.Empty(_flicks);
    }

    [Fact]
    public void Duration_IsMeasuredInSceneTime()
    {
        Start();
        _host.Runtime.Time.TimeScale = 0.5f;

        Swipe(100, 400);

        // The same four frames at half speed: 4 × 0.02 × 0.5 = 0.04.
        Assert.Equal(0.04f, Assert.Single(_flicks).Dt, 4);
    }
}
