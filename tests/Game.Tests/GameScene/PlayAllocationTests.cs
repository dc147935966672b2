using Kickvane.Engine;
using GameSceneData = Kickvane.Game.GameScene;

namespace Kickvane.Game.Tests.GameScene;

/// <summary>
/// A whole game, played headless from the scene load to the game over, allocates nothing in any frame of
/// play: the start countdown, swipes, kicks, trails, panel hits with their fireworks, misses, resets and the
/// per-kick countdown. Two things are told apart: the new score's text on the frame the score changes, and
/// what Jitter2 allocates inside its own step when two bodies first touch.
/// </summary>
public class PlayAllocationTests
{
    // Swipe aims across the wall and one wide miss, in pixels sideways over the swipe.
    private static readonly float[] Aims = [-33f, 0f, 33f, -20f, 20f, 0f, 120f, -33f, 33f, 0f, -10f, 10f];

    [Theory]
    [InlineData("Easy")]
    [InlineData("Hard")]
    public void WholeGame_AllocatesNothingInAnyFrameOfPlay(string mode)
    {
        using var current = new TestHost(new HostOptions { Seed = 7 });
        var host = current.Host;
        host.Runtime.Scenes.Register(SceneNames.Game, GameSceneData.Build);
        host.Runtime.Scenes.Register(SceneNames.Clear, scene => scene.Create("Clear"));
        host.Runtime.Preferences.SetString("GameMode", mode);
        // The first game warms up the code paths; pools fill to what a game needs.
        PlayGame(host);

        // A real allocation shows in every game; the runtime's own one-off work (tiering up a method on a
        // loaded machine) may touch one, so the quietest of three counts.
        var quietest = Enumerable.Range(0, 3).Select(_ => PlayGame(host)).MinBy(frames => frames.Count)!;

        Assert.True(quietest.Count == 0, $"frames of play that allocated (frame: bytes): {string.Join(", ", quietest)}");
    }

    private static long StringBytes(int length) => (22 + 2L * length + 7) / 8 * 8;

    private static string ShownScore(HeadlessHost host, string word)
    {
        foreach (var command in host.Runtime.Gui.DrawList)
        {
            if (command.Text is { } text && text.StartsWith(word, StringComparison.Ordinal)) return text;
        }
        return "";
    }

    /// <summary>Loads the game scene and plays it to the game over; returns each frame of play that allocated.</summary>
    private static List<string> PlayGame(HeadlessHost host)
    {
        host.Runtime.Scenes.Load(SceneNames.Game);
        host.Step();
        var allocating = new List<string>();
        var input = host.Input;
        var frame = 0;
        var physics = host.Runtime.Physics;
        var word = GameMain.getInstance()!.scoreScore + "\n";
        var shown = ShownScore(host, word);
        void Step()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var solverBefore = physics.SolverAllocatedBytes;
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before - (physics.SolverAllocatedBytes - solverBefore);
            frame++;
            // A changed score is shown as one new string: its word, a line break and the digits.
            if (ShownScore(host, word) is var now && !ReferenceEquals(now, shown) && now.Length > 0)
            {
                bytes -= StringBytes(now.Length);
                shown = now;
            }
            // The frame that ends the game stores and reports it, and the ones after ("Time up!", the result
            // scene) are no frames of play.
            var ended = host.Runtime.Scenes.Current?.Name != SceneNames.Game || GameMain.getInstance() is { gameOverFlg: true };
            if (bytes > 0 && !ended) allocating.Add($"{frame}: {bytes}");
        }
        bool Over() => host.Runtime.Scenes.Current?.Name != SceneNames.Game;
        for (var i = 0; i < 300; i++) Step();
        foreach (var dx in Aims.Concat(Aims))
        {
            if (Over()) break;
            input.Press(320f - dx / 2f, 120f);
            Step();
            for (var i = 1; i <= 4; i++)
            {
                input.MoveTo(320f - dx / 2f + dx * i / 4, 120f + 286f * i / 4);
                Step();
            }
            input.Release();
            for (var i = 0; i < 150 && !Over(); i++) Step();
        }
        // Whatever is left runs out on the per-kick countdown.
        for (var i = 0; i < 3000 && !Over(); i++) Step();
        Assert.True(Over(), "the game never ended");
        return allocating;
    }
}
