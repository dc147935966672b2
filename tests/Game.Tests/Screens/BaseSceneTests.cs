/*
 * Checks what BaseScene gives each screen: factors that scale a 640 × 960 design to the real
 * screen, and a base per-frame step that quits on the back key. Small subclasses keep the base
 * step, replace it, or replace the creation step, to show which behaviour survives an override.
 * Each test opens one of them on a screen of chosen size and reads its factors or the runtime's
 * quit request.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Screens;

public class BaseSceneTests
{
    /// <summary>A screen that keeps the base per-frame step, as the score menu does.</summary>
    private sealed class QuittingScreen : BaseScene;

    /// <summary>A screen that declares its own per-frame step, as the title does.</summary>
    private sealed class TitleLikeScreen : BaseScene
    {
        public int Updates;

        protected override void OnUpdate() => Updates++;
    }

    /// <summary>A screen with its own creation step that does not call the base class.</summary>
    private sealed class CreatingScreen : BaseScene
    {
        public float SeenInCreate;

        protected override void OnCreate() => SeenInCreate = aspectWidth;
    }

    /// <summary>
    /// At 720 wide the factor is 720 / 640 = 1.125, so -300 gives -337.5 and becomes -337; rounding
    /// down would give -338.
    /// </summary>
    [Theory]
    [InlineData(720, -300, -337)]
    [InlineData(720, 300, 337)]
    [InlineData(720, 290, 326)]
    [InlineData(1080, 10, 16)]
    [InlineData(640, 123, 123)]
    public void GetAspectWidth_ScalesInSinglePrecisionAndTruncatesTowardZero(int screenWidth, int design, int expected)
    {
        using var rig = TestHost.OnScreen(screenWidth, 1280);
        var screen = rig.OpenWith<QuittingScreen>();
        Assert.Equal(expected, screen.getAspectWidth(design));
    }

    /// <summary>
    /// At 1280 high the factor is 1280 / 960, so 80 gives 106.67 and becomes 106, and -40 becomes
    /// -53.
    /// </summary>
    [Theory]
    [InlineData(1280, 80, 106)]
    [InlineData(1280, -40, -53)]
    [InlineData(1920, 315, 630)]
    [InlineData(1136, 100, 118)]
    public void GetAspectHeight_ScalesBy960AndTruncatesTowardZero(int screenHeight, int design, int expected)
    {
        using var rig = TestHost.OnScreen(720, screenHeight);
        var screen = rig.OpenWith<QuittingScreen>();
        Assert.Equal(expected, screen.getAspectHeight(design));
    }

    [Fact]
    public void ScaleFactors_AreTakenWhenConstructed_EvenBeforeAnOwnCreationStep_AndAgainWhenTheScreenResizes()
    {
        using var rig = TestHost.OnScreen(720, 1280);
        var screen = rig.OpenWith<CreatingScreen>();
        // The override skips the base creation step, so a value other than 0 here shows that the
        // factors were set earlier.
        Assert.Equal(1.125f, screen.SeenInCreate);
        rig.Screen.SetSize(1080, 1920);
        // A resize alone changes nothing: the old factors hold until the next frame, which brings
        // 1080 / 640 = 1.6875 and 1920 / 960 = 2.
        Assert.Equal((1.125f, 1280f / 960f), (screen.aspectWidth, screen.aspectHeight));
        rig.Step();
        Assert.Equal((1.6875f, 2f), (screen.aspectWidth, screen.aspectHeight));
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, true)]
    [InlineData(RuntimePlatform.IPhone, false)]
    [InlineData(RuntimePlatform.Desktop, false)]
    public void HoldingBack_QuitsOnlyOnAndroid(RuntimePlatform platform, bool quits)
    {
        using var rig = TestHost.OnScreen(640, 960, platform);
        rig.OpenWith<QuittingScreen>();
        rig.Step();
        // A frame without the key must not quit, so the result below is due to the key press.
        Assert.False(rig.Runtime.QuitRequested);
        rig.Input.PressKey(Key.Escape);
        rig.Step(2);
        Assert.Equal(quits, rig.Runtime.QuitRequested);
    }

    [Fact]
    public void AScreenWithItsOwnPerFrameStep_DoesNotQuitOnBack()
    {
        using var rig = TestHost.OnScreen(640, 960, RuntimePlatform.Android);
        var screen = rig.OpenWith<TitleLikeScreen>();
        rig.Input.PressKey(Key.Escape);
        rig.Step(3);
        Assert.False(rig.Runtime.QuitRequested);
        // Shows that the screen's own step did run, so the missing quit comes from the override
        // and not from an idle screen.
        Assert.True(screen.Updates > 0);
    }
}
