/*
 * Holds the back key, Escape here, on several screens and platforms and checks whether the game
 * asks to quit. Of the rows listed, only the score menu on Android does.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Navigation;

public sealed class QuitOnBackTests
{
    [Theory]
    [InlineData(SceneNames.ScoreMenu, RuntimePlatform.Android, true)]
    [InlineData(SceneNames.ScoreMenu, RuntimePlatform.Desktop, false)]
    [InlineData(SceneNames.ScoreMenu, RuntimePlatform.IPhone, false)]
    [InlineData(SceneNames.Main, RuntimePlatform.Android, false)]
    [InlineData(SceneNames.GameMenu, RuntimePlatform.Android, false)]
    [InlineData(SceneNames.Splash, RuntimePlatform.Android, false)]
    public void HoldingBack_QuitsOnlyOnTheScreensThatAllowIt_AndOnlyOnAndroid(string scene, RuntimePlatform platform, bool quits)
    {
        using var rig = new TestHost(new HostOptions { Platform = platform }).Menus();
        rig.Enter(scene);

        // Kept down through the step, since this is about holding the key rather than tapping it.
        rig.Input.PressKey(Key.Escape);
        rig.Step();

        Assert.Equal(quits, rig.Runtime.QuitRequested);
    }
}
