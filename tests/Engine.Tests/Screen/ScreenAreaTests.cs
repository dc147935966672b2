/*
 * Feeds window sizes and a kept aspect to Engine.Screen, then checks the resulting area, the
 * version counter and the mapping between window and area. No real window is involved: SetSize
 * stands for a resize.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Screen;

/// <summary>The game's area in the window: the largest part of the kept shape, in the middle, and the pointer mapped into it.</summary>
public class ScreenAreaTests
{
    /// <summary>
    /// At 900 x 700 the full height allows a width of 700 * 640 / 960 = 466.7, cut to the even 466,
    /// and x is (900 - 466) / 2 = 217.
    /// </summary>
    [Theory]
    [InlineData(640, 960, 0, 0, 640, 960)]
    [InlineData(900, 700, 217, 0, 466, 700)]
    [InlineData(1920, 1080, 600, 0, 720, 1080)]
    [InlineData(640, 1136, 0, 88, 640, 960)]
    [InlineData(641, 1200, 0, 120, 640, 960)]
    [InlineData(320, 480, 0, 0, 320, 480)]
    [InlineData(3840, 2160, 1200, 0, 1440, 2160)]
    [InlineData(160, 160, 27, 0, 106, 160)]
    public void TheArea_IsTheLargestOfTheKeptShape_WithAnEvenWidth_InTheMiddleOfTheWindow(
        int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var screen = new Engine.Screen();
        screen.KeepAspect(640, 960);
        screen.SetSize(windowWidth, windowHeight);

        Assert.Equal(new Rect(x, y, width, height), screen.Area);
        Assert.Equal((width, height), (screen.Width, screen.Height));
        Assert.Equal((windowWidth, windowHeight), (screen.WindowWidth, screen.WindowHeight));
    }

    [Fact]
    public void WithoutAKeptShape_TheAreaIsTheWholeWindow_AndEveryChangeOfItCountsUp()
    {
        var screen = new Engine.Screen();
        var version = screen.Version;
        screen.SetSize(900, 700);
        Assert.Equal(new Rect(0, 0, 900, 700), screen.Area);
        // Setting the same size again must not raise the version; the first resize and both
        // KeepAspect calls raise it by one each, hence 3. KeepAspect(0, 0) drops the kept shape.
        screen.SetSize(900, 700);
        Assert.Equal(version + 1, screen.Version);
        screen.KeepAspect(640, 960);
        screen.KeepAspect(0, 0);
        Assert.Equal(new Rect(0, 0, 900, 700), screen.Area);
        Assert.Equal(version + 3, screen.Version);
    }

    /// <summary>
    /// The area starts at x = 217, and window y runs down while area y runs up, so window y 700
    /// becomes 0. Points outside are not clamped: 100 - 217 = -117.
    /// </summary>
    [Theory]
    [InlineData(217f, 700f, 0f, 0f)]
    [InlineData(683f, 0f, 466f, 700f)]
    [InlineData(100f, 350f, -117f, 350f)]
    public void AWindowPoint_MapsIntoTheArea_WithYUp_AndAnAreaRectangleBackIntoTheWindow(float windowX, float windowY, float x, float y)
    {
        var screen = new Engine.Screen();
        screen.KeepAspect(640, 960);
        screen.SetSize(900, 700);

        Assert.Equal(new Vector2(x, y), screen.FromWindow(new Vector2(windowX, windowY)));
        // Only the area's offset is added here: 10 + 217 = 227, and y stays 20.
        Assert.Equal(new Rect(227, 20, 30, 40), screen.ToWindow(new Rect(10, 20, 30, 40)));
    }
}
