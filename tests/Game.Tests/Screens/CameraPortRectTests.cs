/*
 * Checks how CameraPortRect fits a fixed design shape into any screen, as a viewport in fractions
 * of that screen. calc_aspect does the sum and can be called alone; the component applies the
 * result to its cameras when the scene opens, stores the scale in a static field and then removes
 * itself.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Screens;

public class CameraPortRectTests
{
    /// <summary>
    /// For 720 × 1280 the scale is 720 / 640 = 1.125, so the design is 1080 high: 1080 / 1280 =
    /// 0.84375, with 0.078125 left at each end. For 1536 × 2048 the height limits the scale, and
    /// the bars go to the sides.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0f, 0.078125f, 1f, 0.84375f, 1.125f)]
    [InlineData(1536, 2048, 0.0555556f, 0f, 0.8888889f, 1f, 2.1333334f)]
    [InlineData(640, 960, 0f, 0f, 1f, 1f, 1f)]
    public void CalcAspect_LetterboxesNarrowScreensAndPillarboxesWideOnes(int width, int height, float x, float y, float w, float h, float scale)
    {
        using var rig = TestHost.OnScreen(width, height).Open();
        var rect = CameraPortRect.calc_aspect(rig.Screen, 640, 960, out var resScale);
        Assert.Equal(x, rect.X, 5);
        Assert.Equal(y, rect.Y, 5);
        Assert.Equal(w, rect.Width, 5);
        Assert.Equal(h, rect.Height, 5);
        Assert.Equal(scale, resScale, 5);
    }

    /// <summary>
    /// The swapped design is 960 × 640, the same 1.5 shape as a 1500 × 1000 screen, so the cameras
    /// fill it and the scale is 1000 / 640.
    /// </summary>
    [Fact]
    public void Portrait_SwapsTheDesignSize_SoTheFitTargetsOneAndAHalf()
    {
        Camera? first = null;
        Camera? second = null;
        using var rig = TestHost.OnScreen(1500, 1000).Open(scene =>
        {
            first = scene.Create("a").AddComponent<Camera>();
            second = scene.Create("b").AddComponent<Camera>();
            scene.Create("fit").AddComponent(new CameraPortRect { portrait = true, fixedCamera = [first, second] });
        });
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), first!.Rect);
        Assert.Equal(first.Rect, second!.Rect);
        Assert.Equal(1000f / 640f, CameraPortRect.resolutionScale, 5);
    }

    [Fact]
    public void Fit_AssignsEveryCamera_AndRemovesOnlyItself()
    {
        Camera? camera = null;
        SceneObject? holder = null;
        using var rig = TestHost.OnScreen(720, 1280).Open(scene =>
        {
            camera = scene.Create("camera").AddComponent<Camera>();
            holder = scene.Create("fit");
            holder.AddComponent(new CameraPortRect { fixedCamera = [camera] });
        });
        rig.Step();
        Assert.Equal(0.84375f, camera!.Rect.Height, 5);
        // The component has gone but its object has to stay, since other components may share it.
        Assert.Null(holder!.GetComponent<CameraPortRect>());
        Assert.False(holder.IsDestroyed);
    }

    /// <summary>
    /// With fixedCamera left unset, the component has to get through its fit without an error and
    /// still remove itself.
    /// </summary>
    [Fact]
    public void WithoutCameras_NothingChanges_AndTheComponentStillGoes()
    {
        SceneObject? holder = null;
        using var rig = TestHost.OnScreen(720, 1280).Open(scene => (holder = scene.Create("fit")).AddComponent<CameraPortRect>());
        rig.Step();
        Assert.Null(holder!.GetComponent<CameraPortRect>());
    }
}
