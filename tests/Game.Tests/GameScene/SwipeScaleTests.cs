using Kickvane.Engine;

namespace Kickvane.Game.Tests.GameScene;

/// <summary>A swipe is measured in the design's units, through the area the window letterboxes the game in.</summary>
public sealed class SwipeScaleTests
{
    public static TheoryData<int, int, RuntimePlatform> Windows => new()
    {
        { 900, 700, RuntimePlatform.Desktop },
        { 1920, 1080, RuntimePlatform.Desktop },
        { 2000, 1300, RuntimePlatform.Desktop },
        { 1280, 720, RuntimePlatform.Desktop },
        { 360, 640, RuntimePlatform.Android },
        { 1440, 2960, RuntimePlatform.IPhone },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheSameGestureOnScreen_KicksAsItDoesInTheDesignWindow(int width, int height, RuntimePlatform platform)
    {
        // From the lower middle of the picture, up and to the right: a side-column, middle-row aim of "Normal".
        var design = Kick(640, 960, platform);

        var scaled = Kick(width, height, platform);

        Assert.Equal(design.X, scaled.X, 0.5f);
        Assert.Equal(design.Y, scaled.Y, 0.5f);
    }

    private static System.Numerics.Vector3 Kick(int width, int height, RuntimePlatform platform)
    {
        using var game = new TestHost(new HostOptions { ScreenWidth = width, ScreenHeight = height, Platform = platform }).PlayGame("Normal");
        game.SkipStartPause();
        var perUnit = game.Screen.Width / 640f;
        game.Swipe(30f * perUnit, 331f * perUnit, startX: game.Screen.Width * 0.5f, startY: 120f * perUnit);
        return game.LastImpulse;
    }
}
