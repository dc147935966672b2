
namespace Kickvane.Desktop.Tests;

/// <summary>A replay played in the real window, left with the real Escape key.</summary>
public sealed class ReplayWindowTests
{
    [WindowFact(input: true)]
    public void AReplayInTheWindow_PlaysItsGame_AndEscapeLeavesItBeforeTheEnd_WithNothingRanked()
    {
        using var folder = new TempFolder();
        var made = GameProcess.Run(["--headless", "--autoplay", "--mode", "Easy", "--games", "1", "--seed", "2", "--data-dir", folder.Path], TimeSpan.FromMinutes(1));
        Assert.True(made.ExitCode == 0, made.Errors);
        var file = Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, "replays")));
        using var window = GameWindow.Start(null, "--replay", file);

        window.Scene("Game");
        window.LayoutOf("Game");
        window.Key("Escape");

        Assert.Equal(0, window.WaitForExit(TimeSpan.FromSeconds(20)));
        Assert.Contains("replay stopped before its game over", window.Errors());
        // The replay's game ran over a data folder of its own: the player's has no preferences from it.
        Assert.False(File.Exists(Path.Combine(window.DataDir, "prefs.db")));
    }
}
