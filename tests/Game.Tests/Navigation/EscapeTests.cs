using Kickvane.Engine;

namespace Kickvane.Game.Tests.Navigation;

/// <summary>Escape on the desktop: the screen's way back, as its back or title button is; in a game, the pause.</summary>
public sealed class EscapeTests
{
    [Theory]
    [InlineData(SceneNames.GameMenu)]
    [InlineData(SceneNames.ScoreMenu)]
    [InlineData(SceneNames.Score)]
    [InlineData(SceneNames.Option)]
    [InlineData(SceneNames.Clear)]
    public void Escape_OnAScreenWithABackOrTitleButton_GoesToTheTitle_WithOneClick(string scene)
    {
        using var rig = new TestHost().Menus();
        // The title brings the sound manager, which stays for the screens after it.
        rig.Enter(SceneNames.Main);
        rig.Enter(scene);

        rig.Input.TapKey(Key.Escape);
        rig.Step();

        Assert.Equal(1, ClicksPlaying());
        Assert.True(rig.WaitForScene(SceneNames.Main, 3));
        Assert.Equal(Controller.GameScreenState.MAIN, Controller.gameScreenState);
    }

    [Theory]
    [InlineData(SceneNames.Main, RuntimePlatform.Desktop)]
    [InlineData(SceneNames.GameMenu, RuntimePlatform.Android)]
    [InlineData(SceneNames.Option, RuntimePlatform.IPhone)]
    public void Escape_WhereThereIsNoWayBack_OrOnAPhone_LeavesTheScreenAsItIs(string scene, RuntimePlatform platform)
    {
        using var rig = new TestHost(new HostOptions { Platform = platform }).Menus();
        rig.Enter(SceneNames.Main);
        rig.Enter(scene);

        rig.Input.TapKey(Key.Escape);
        rig.Step(3);

        Assert.Equal(scene, rig.CurrentScene);
        Assert.Equal(0, ClicksPlaying());
    }

    private static int ClicksPlaying() =>
        SoundManager.Instance!.SEsources.Count(s => s is { IsPlaying: true } && ReferenceEquals(s.Clip, GameSounds.ButtonClick));
}
