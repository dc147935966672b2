/*
 * Runs HostLoop on the headless test host and compares the event lines it writes. Each test
 * registers a scene named Loop holding one small component that acts on chosen frames, loads it,
 * and lets the loop run until a limit or a quit ends it. Layout lines have a test of their own, so
 * the other test filters them out.
 */
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Desktop.Tests;

/// <summary>The loop every run uses, driven through the headless host.</summary>
public sealed class HostLoopTests
{
    /// <summary>
    /// The frame is 0 because the scene is loaded before the loop runs its first frame.
    /// </summary>
    private const string SceneLine = """{"event":"scene","name":"Loop","frame":0}""";

    /// <summary>
    /// A 0 for quitAt, kickAt or gameOverAt means that it does not happen: the first row has quitAt
    /// 0 and still runs all 5 frames. In the second row the quit at frame 3 comes before the limit
    /// of 10.
    /// </summary>
    [Theory]
    [InlineData(5, null, 0, 0, 0, 5, new[] { SceneLine })]
    [InlineData(10, null, 3, 0, 0, 3, new[] { SceneLine })]
    // A finished game is reported once it is stored, so the loop ends on that frame.
    [InlineData(null, 1, 0, 1, 2, 2, new[] { SceneLine, """{"event":"kick","frame":1}""", """{"event":"game","mode":"Easy","score":1234,"panelsDown":9,"ballsLeft":2,"kicks":7,"frames":2}""" })]
    public void TheLoop_StopsOnFramesQuitOrGames_AndWritesOneLinePerSceneKickAndGame(
        int? frames, int? games, int quitAt, int kickAt, int gameOverAt, int lastFrame, string[] lines)
    {
        using var host = new TestHost().Register("Loop", scene =>
        {
            var script = scene.Create("Script").AddComponent<Script>();
            script.QuitAt = quitAt;
            script.KickAt = kickAt;
            script.GameOverAt = gameOverAt;
        });
        var output = new StringWriter();

        using (var loop = new HostLoop(host.Host, frames, games, new EventLines(output)))
        {
            host.Load("Loop");
            loop.Run();
        }

        Assert.Equal(lastFrame, host.Frame);
        Assert.Equal(lines, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.Contains("\"layout\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void LayoutLines_ComeFromTheFirstWholeFrameOfAScene_AndAgainOnlyWhenTheButtonsOrTheWindowChange()
    {
        using var host = new TestHost().Register("Loop", scene => scene.Create("Buttons").AddComponent<Buttons>());
        var output = new StringWriter();

        using (var loop = new HostLoop(host.Host, 8, null, new EventLines(output)))
        {
            host.Load("Loop");
            loop.Run();
        }

        var layouts = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.Contains("\"layout\"", StringComparison.Ordinal)).ToArray();
        // Eight frames give only two lines. The resize happens in frame 4's update and is reported
        // in that same frame, with the new window size and the unchanged button.
        Assert.Equal(
        [
            """{"event":"layout","scene":"Loop","frame":1,"window":[640,960],"area":[0,0,640,960],"covered":false,"buttons":[{"name":"Go","x":10,"y":20,"w":100,"h":40}]}""",
            """{"event":"layout","scene":"Loop","frame":4,"window":[900,700],"area":[0,0,900,700],"covered":false,"buttons":[{"name":"Go","x":10,"y":20,"w":100,"h":40}]}""",
        ], layouts);
    }

    private sealed class Buttons : Component
    {
        protected override void OnUpdate()
        {
            if (Time.FrameCount == 4) Runtime.Screen.SetSize(900, 700);
        }

        /// <summary>
        /// The button never moves, so the second layout line can only come from the window's change
        /// of size.
        /// </summary>
        protected override void OnGui() => Runtime.Gui.Button(new Rect(10, 20, 100, 40), "Go");
    }

    private sealed class Script : Component
    {
        public int QuitAt { get; set; }
        public int KickAt { get; set; }
        public int GameOverAt { get; set; }

        protected override void OnUpdate()
        {
            if (Time.FrameCount == KickAt) GameReports.Of(Runtime).Kick();
            // The values reappear in the expected game line: score 1234, 9 panels down, 2 balls
            // left, 7 kicks, and the current frame as the frame count.
            if (Time.FrameCount == GameOverAt) GameReports.Of(Runtime).Report(new GameRecord("Easy", 1234, 9, 2, 7, Time.FrameCount));
            if (Time.FrameCount == QuitAt) Runtime.Quit();
        }
    }
}
