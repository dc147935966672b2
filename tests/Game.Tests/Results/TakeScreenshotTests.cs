/*
 * Checks that pressing Space takes a numbered screenshot named after the scene, and where the
 * picture goes. The constructor swaps in a recorder for the screenshot service and loads a small
 * scene called "Game" that holds only the TakeScreenshot component. Tests press Space through
 * TapSpace and compare the recorded paths.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Results;

public sealed class TakeScreenshotTests : IDisposable
{
    private readonly TestHost _host = new TestHost().RecordLog();
    private readonly RecordedScreenshots _shots = new();

    public TakeScreenshotTests()
    {
        // The recorder keeps the paths and leaves no picture behind. Otherwise the test that
        // reloads the scene would find Game0.png in use and get another number.
        _host.Runtime.Services.Set<IScreenshot>(_shots);
        _host.Runtime.Scenes.Register("Game", scene => scene.Create("Shots").AddComponent<TakeScreenshot>());
        _host.Runtime.Scenes.Load("Game");
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    [Fact]
    public void Space_ThreeTimes_WritesNumberedPicturesNamedAfterTheScene_IntoTheDataFolder()
    {
        for (var i = 0; i < 3; i++) TapSpace();

        var folder = _host.Runtime.DataFolder;
        Assert.Equal([Path.Combine(folder, "Game0.png"), Path.Combine(folder, "Game1.png"), Path.Combine(folder, "Game2.png")], _shots.Paths);
        Assert.Equal(1, _host.Log.Count("captureScreenshot:" + Path.Combine(folder, "Game2.png")));
    }

    [Fact]
    public void WithAPicturesFolder_ThePicturesGoThere_InAFolderMadeForThem()
    {
        var pictures = Path.Combine(_host.Runtime.DataFolder, "home", "Pictures", "Kickvane");
        // The folder is set after the scene has loaded, so it has to be looked up when the picture
        // is taken. It does not exist yet and must be created.
        _host.Runtime.Services.Set(new PicturesFolder(pictures));

        TapSpace();

        Assert.Equal([Path.Combine(pictures, "Game0.png")], _shots.Paths);
        Assert.True(Directory.Exists(pictures));
    }

    [Fact]
    public void TheNumber_StartsAgainWhenTheSceneLoadsAgain()
    {
        TapSpace();
        _host.Runtime.Scenes.Load("Game");
        _host.Step();
        TapSpace();

        // The count restarts at 0 on each load, so Game0.png is asked for twice, once per visit.
        Assert.Equal(2, _shots.Paths.Count(p => p.EndsWith("Game0.png", StringComparison.Ordinal)));
    }

    [Fact]
    public void ANumberWhoseFileIsThere_IsSkipped_SoAnEarlierPictureIsNeverOverwritten()
    {
        var folder = _host.Runtime.DataFolder;
        File.WriteAllText(Path.Combine(folder, "Game0.png"), "an earlier visit's picture");
        // A link whose target does not exist counts as taken too. With 0 held by a file and 1 by
        // this link, the two taps get 2 and 3.
        File.CreateSymbolicLink(Path.Combine(folder, "Game1.png"), Path.Combine(folder, "nowhere.png"));

        TapSpace();
        TapSpace();

        Assert.Equal([Path.Combine(folder, "Game2.png"), Path.Combine(folder, "Game3.png")], _shots.Paths);
        Assert.Equal("an earlier visit's picture", File.ReadAllText(Path.Combine(folder, "Game0.png")));
    }

    /// <summary>
    /// Each dot and slash in the scene name turns into an underscore: "../../" gives six of them,
    /// and the slash before x gives one more. The result is a single file name inside the folder,
    /// and a plain name stays as it is.
    /// </summary>
    [Theory]
    [InlineData("../../etc/x", "______etc_x3.png")]
    [InlineData("Clear", "Clear3.png")]
    public void ASceneName_NeverLeadsOutOfTheDataFolder(string scene, string file)
    {
        var path = TakeScreenshot.ScreenshotPath("/data/kickvane", scene, 3);

        Assert.Equal(Path.Combine("/data/kickvane", file), path);
    }

    private void TapSpace()
    {
        _host.Input.TapKey(Key.Space);
        // The key press takes effect only when a frame runs, so each tap needs its own step.
        _host.Step();
    }
}
