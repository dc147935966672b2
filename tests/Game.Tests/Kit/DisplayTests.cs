/*
 * Checks the display components that live by frame time: the fade, the two floating texts and the
 * frame rate counter. A test puts the component on an object, runs frames at 60 per second and
 * reads the material, text or position. The fade waits for startFadeOut and the floating texts for
 * init, while HUDFPS counts by itself. Checks at the end of a time span leave a frame or more of
 * slack for rounding and removal.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Kit;

public sealed class DisplayTests
{
    /// <summary>
    /// Alpha falls by 1/60 a frame over the one second: 0.5 after 30 frames, 1/60 after 59. The run
    /// of 300 frames shows that it stops at 0 and does not go negative.
    /// </summary>
    [Theory]
    // remove when done, frames run, alpha after, object gone
    [InlineData(false, 30, 0.5f, false)]
    [InlineData(false, 61, 0f, false)]
    [InlineData(false, 300, 0f, false)]
    [InlineData(true, 59, 1f / 60f, false)]
    [InlineData(true, 62, 0f, true)]
    public void FadeOut_LowersTheAlphaOverItsTime_AndRemovesTheObjectOnlyWhenAsked(bool remove, int frames, float alpha, bool gone)
    {
        using var rig = new TestHost().Open();
        var (fade, renderer) = Faded(rig, remove);

        fade.startFadeOut(1f);
        rig.Step(frames);

        Assert.Equal(alpha, renderer.Material.Color.A, 3);
        Assert.Equal(gone, fade.SceneObject.IsDestroyed);
    }

    [Fact]
    public void FadeOut_TurnsItsOwnCopyOfTheMaterialSeeThrough_KeepingItsColour()
    {
        using var rig = new TestHost().Open();
        var shared = new Material { Name = "crate", Color = new Color(0.2f, 0.4f, 0.6f) };
        var (fade, renderer) = Faded(rig, false, shared);
        // A second renderer on the same material shows whether the fade leaks. It must keep the
        // shared instance, with its opaque shader and alpha of 1.
        var (_, neighbour) = Faded(rig, false, shared);

        fade.startFadeOut(1f);
        rig.Step(30);

        Assert.Equal("Transparent/Diffuse", renderer.Material.Shader.Name);
        // Only alpha is rounded, as it is built up over 30 frames; the other channels must match
        // exactly.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), renderer.Material.Color with { A = MathF.Round(renderer.Material.Color.A, 3) });
        Assert.Same(shared, neighbour.Material);
        Assert.Equal((Shader.Diffuse, 1f), (shared.Shader, shared.Color.A));
    }

    [Fact]
    public void FadeOut_OfNoLength_IsSeeThroughAtOnce_AndWithoutARendererOnlyCounts()
    {
        using var rig = new TestHost().Open();
        var (fade, renderer) = Faded(rig, false);
        var bare = rig.Add(new FadeOut { removeWhenDone = true }, "Bare");

        // A length of 0 must give an alpha of exactly 0. A plain division by the length could give
        // NaN, which would fail the comparison.
        fade.startFadeOut(0f);
        // A tenth of a second is 6 frames, so the object without a renderer must be gone within
        // the 10 run here.
        bare.startFadeOut(0.1f);
        rig.Step(10);

        Assert.Equal(0f, renderer.Material.Color.A);
        Assert.True(bare.SceneObject.IsDestroyed);
    }

    [Fact]
    public void FloatingText_ShowsItsText_RisesAtItsSpeed_AndGoesAfterItsTime()
    {
        using var rig = new TestHost().Open();
        var o = rig.Scene.Create("Float");
        var mesh = o.AddComponent<TextMesh>();
        var text = o.AddComponent(new FloatingText { gt = mesh, ttl = 1f, moveSpeed = new Vector3(0f, 2f, 0f) });
        // This frame runs before init and must not move the object, although its speed is already
        // set.
        rig.Step();
        Assert.Equal(Vector3.Zero, o.Transform.Position);

        // init places the text at a height of 1; half a second at 2 units per second then brings
        // it to 2.
        text.init("-1", new Vector3(1f, 1f, 0f));
        rig.Step(30);

        Assert.Equal("-1", mesh.Text);
        Assert.Equal(2f, o.Transform.Position.Y, 3);
        rig.Step(32);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void FloatingText_WithoutAMesh_StillMovesAndGoes()
    {
        using var rig = new TestHost().Open();
        var text = rig.Add(new FloatingText(), "Float");

        text.init("lost", Vector3.Zero);
        // No lifetime is set here, so the default one has to end within these 125 frames, a little
        // over two seconds.
        rig.Step(125);

        Assert.True(text.SceneObject.IsDestroyed);
    }

    [Fact]
    public void TankFloatingText_StartsMidScreenCentred_InItsFont_AndDrifts()
    {
        using var rig = new TestHost().Open();
        var font = new Font("Test Sans", 40);
        var tank = rig.Scene.Create("Tank").AddComponent(new TankFloatingText { font0 = font, moveVec = new Vector3(0f, 0.3f, 0f) });

        // Pushed on screen as it is made, before its first frame.
        tank.init("WAVE 2", 1f);
        // The text element must already exist after init, with no frame run.
        var text = tank.m_textElement!;
        Assert.Equal(("WAVE 2", TextAnchor.MiddleCenter, TextAlignment.Center), (text.Text, text.Anchor, text.Alignment));
        Assert.Same(font, text.Font);
        Assert.Same(font.Material, text.Material);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), tank.Transform.Position);
        rig.Step(30);

        // Half a second at 0.3 per second adds 0.15 to the starting 0.5.
        Assert.Equal(0.65f, tank.Transform.Position.Y, 3);
        rig.Step(32);
        Assert.True(tank.SceneObject.IsDestroyed);
    }

    [Fact]
    public void HudFps_ShowsTheFrameRateEachInterval_InItsColour_AndKeepsItWhileTheGameIsPaused()
    {
        using var rig = new TestHost().Open();
        var o = rig.Scene.Create("Fps");
        var text = o.AddComponent<ScreenText>();
        var fps = o.AddComponent(new HUDFPS { fpsColor = Palette.Gold });
        // The interval is half a second, so the first rate is due after about 30 frames.
        rig.Step(31);
        Assert.Equal("60.00 FPS", text.Text);
        Assert.Equal(Palette.Gold, text.EffectiveColor);

        rig.Runtime.Time.TimeScale = 0f;
        // Emptied so that any rate written during the pause would show.
        text.Text = "";
        rig.Step(120);

        // Paused frames have no frame time: they are skipped, and no rate is shown for them.
        Assert.Equal("", text.Text);
        Assert.True(fps.Enabled);
    }

    /// <summary>
    /// The half-second interval runs in scaled time: at half speed it takes 60 frames, at double
    /// speed 15. The rate shown stays at 60 because it does not follow the time scale.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0.5f, 60)]
    [InlineData(2f, 15)]
    public void HudFps_CountsItsIntervalInTheGamesFrameTime_AndTheRateInRealFrames(float timeScale, int framesPerRate)
    {
        using var rig = new TestHost().Open();
        var o = rig.Scene.Create("Fps");
        var text = o.AddComponent<ScreenText>();
        o.AddComponent<HUDFPS>();
        rig.Step(31);
        rig.Runtime.Time.TimeScale = timeScale;
        // The interval after the first rate was running already: wait for the next rate, then count to the one after.
        text.Text = "";
        Assert.True(rig.StepUntil(() => text.Text.Length > 0, 200));
        text.Text = "";
        var frames = 0;
        // The limit makes a counter that stops writing fail the test instead of looping forever.
        while (text.Text.Length == 0 && frames < 200)
        {
            rig.Step();
            frames++;
        }

        // Summed frame times can reach the interval one frame early or late.
        Assert.InRange(frames, framesPerRate - 1, framesPerRate + 1);
        Assert.Equal("60.00 FPS", text.Text);
    }

    [Fact]
    public void HudFps_WithoutAScreenText_SaysSoOnce_AndSwitchesItselfOff()
    {
        using var log = new LogLines();
        using var rig = new TestHost().Open();
        var fps = rig.Add(new HUDFPS(), "Fps");
        rig.Step(60);

        Assert.False(fps.Enabled);
        // Sixty frames have run, so a counter that stayed on could have logged the line again and
        // again.
        Assert.Equal(1, log.Count(HUDFPS.MissingTextLine));
    }

    /// <summary>
    /// The material is assigned before the fade is added, so the fade finds it when it starts.
    /// Passing the same material twice gives two objects that share it.
    /// </summary>
    private static (FadeOut Fade, MeshRenderer Renderer) Faded(TestHost rig, bool remove, Material? material = null)
    {
        var o = rig.Scene.Create("Faded");
        var renderer = o.AddComponent<MeshRenderer>();
        if (material is not null) renderer.Material = material;
        var fade = o.AddComponent(new FadeOut { removeWhenDone = remove });
        rig.Step();
        return (fade, renderer);
    }
}
