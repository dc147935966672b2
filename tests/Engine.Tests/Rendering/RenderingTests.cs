/*
 * Checks cameras, skyboxes, shaders, particles, trails and animations through the state they
 * expose, without looking at drawn pixels. Tests that need a running game pass a builder to the
 * Scene helper, catch the components they want in captured variables, step the host and read the
 * results. A step is a sixtieth of a second of game time, which is where the step counts in the
 * tests come from. The shader, clip time and curve tests work on plain objects and need no host.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Rendering;

public class RenderingTests
{
    /// <summary>
    /// Loads the built scene as "Test" and registers an empty "Other" for tests that leave it. The
    /// builder has run by the time this returns, so captured variables can be used without a step.
    /// The caller owns the host and disposes it.
    /// </summary>
    private static HeadlessHost Scene(Action<Scene> build)
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Test", scene => build(scene));
        host.Runtime.Scenes.Register("Other", _ => { });
        host.Runtime.Scenes.Load("Test");
        return host;
    }

    [Fact]
    public void Camera_MapsPointsAheadToTheViewportCentre_AndRightToTheRight()
    {
        Camera? camera = null;
        using var host = Scene(s =>
        {
            var o = s.Create("camera");
            o.Transform.Position = new Vector3(0, 1, -10);
            camera = o.AddComponent<Camera>();
            camera.Rect = new Rect(0.5f, 0f, 0.5f, 1f);
        });
        var centre = camera!.WorldToScreenPoint(new Vector3(0, 1, 0));
        // The viewport is the right half of a 640 by 960 screen, so its centre is at 640 * 0.75 =
        // 480 across and 960 * 0.5 = 480 down. Z is the distance ahead of the camera, from -10 to
        // 0.
        Assert.Equal((480f, 480f, 10f), (centre.X, centre.Y, centre.Z));
        Assert.True(camera.WorldToScreenPoint(new Vector3(1, 1, 0)).X > 480f);
        // The way back: the ray through the viewport's centre starts at the camera and, as the
        // camera is not turned, runs along +Z.
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(480, 480));
        Assert.Equal(new Vector3(0, 1, -10), origin);
        Assert.Equal(1f, direction.Z, 5);
    }

    [Fact]
    public void Skybox_EndsWithTheSceneThatSetIt()
    {
        var sky = new SkyMaterial();
        using var host = Scene(s => s.Runtime.RenderSettings.Skybox = sky);
        Assert.Same(sky, host.Runtime.RenderSettings.Skybox);
        host.Runtime.Scenes.Load("Other");
        Assert.Null(host.Runtime.RenderSettings.Skybox);
    }

    [Fact]
    public void Shaders_AreFoundByExactName_AndAMissingOneKeepsTheMaterialsShader()
    {
        var material = new Material { Shader = Shader.Find("Transparent/Diffuse")! };
        Assert.True(material.Shader.IsTransparent && material.Shader.IsLit);
        // The lookup is case-sensitive, so the lower-case spelling finds nothing.
        Assert.Null(Shader.Find("transparent/diffuse"));
        // Find returns null here and the exclamation mark only quiets the compiler, so the setter
        // really receives null and must keep the shader it had.
        material.Shader = Shader.Find("No/Such")!;
        Assert.Same(Shader.TransparentDiffuse, material.Shader);
    }

    [Fact]
    public void ParticleBurst_StartsWithItsCount_AndEveryParticleDiesWithinItsLifetime()
    {
        ParticleEffect? effect = null;
        using var host = Scene(s =>
        {
            effect = s.Create("fireworks").AddComponent<ParticleEffect>();
            effect.BurstCount = 50;
            effect.MaxLifetime = 1f;
        });
        host.Step();
        Assert.Equal(50, effect!.ParticleCount);
        // One second is 60 steps; the extra one takes even the longest-lived particle past its
        // end.
        host.Step(61);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void WhereNothingDraws_ParticlesLiveAndDieAsDrawnOnes_WithoutFlying()
    {
        // Nothing reads where a particle flies when nothing draws; how many live, and the random numbers, are the game's.
        ParticleEffect Build(Scene s)
        {
            var effect = s.Create("sparks").AddComponent<ParticleEffect>();
            // The burst and the steady emission can together ask for more than 45 particles, which
            // brings the MaxParticles cap into the comparison.
            effect.BurstCount = 30;
            effect.EmissionRate = 40f;
            effect.Duration = 0.8f;
            effect.MaxParticles = 45;
            return effect;
        }

        ParticleEffect? drawn = null, undrawn = null;
        using var shown = Scene(s => drawn = Build(s));
        // Set after the scene is built but before the first step, so all of this host's particles
        // live with a renderer present. The other host gets none.
        shown.Runtime.Services.Set<IRenderer>(new NoRenderer());
        using var hidden = Scene(s => undrawn = Build(s));
        for (var frame = 0; frame < 90; frame++)
        {
            shown.Step();
            hidden.Step();
            Assert.Equal(drawn!.ParticleCount, undrawn!.ParticleCount);
            // Equal values show that both hosts have drawn equally often from their random
            // numbers. The check takes one number from each, so it does not put them out of step.
            Assert.Equal(shown.Runtime.Random.Next(), hidden.Runtime.Random.Next());
        }

        shown.Step();
        hidden.Step();
        Assert.Contains(drawn!.Particles.ToArray(), p => p.Position != Vector3.Zero);
        // The emitter stands at the origin, and particles that are not flown stay there.
        Assert.All(undrawn!.Particles.ToArray(), p => Assert.Equal(Vector3.Zero, p.Position));
    }

    /// <summary>
    /// Draws nothing; its being registered is what makes the particles move.
    /// </summary>
    private sealed class NoRenderer : IRenderer
    {
        public void Render(GameRuntime runtime)
        {
        }
    }

    [Fact]
    public void BoxParticles_StartInsideTheirBox()
    {
        ParticleEffect? effect = null;
        using var host = Scene(s =>
        {
            var o = s.Create("rain");
            o.Transform.Position = new Vector3(0, 10, 0);
            effect = o.AddComponent<ParticleEffect>();
            effect.Shape = ParticleShape.Box;
            // The size is the full width, so 4 reaches 2 to each side of the emitter, which stands
            // at X and Z 0.
            effect.BoxSize = new Vector3(4, 0, 4);
            effect.Gravity = 0;
        });
        host.Step();
        foreach (var p in effect!.Particles)
        {
            Assert.InRange(p.Position.X, -2f, 2f);
            Assert.InRange(p.Position.Z, -2f, 2f);
        }
    }

    [Fact]
    public void Trail_KeepsPointsForItsLifetime_OldestFirst()
    {
        TrailRenderer? trail = null;
        SceneObject? ball = null;
        using var host = Scene(s =>
        {
            ball = s.Create("ball");
            trail = s.Create("trail", ball.Transform).AddComponent<TrailRenderer>();
            trail.Lifetime = 0.5f;
        });
        for (var i = 0; i < 20; i++)
        {
            ball!.Transform.Position = new Vector3(i, 0, 0);
            host.Step();
        }
        // Twenty steps are a third of a second, less than the lifetime of 0.5, so no point has
        // expired yet.
        Assert.Equal(20, trail!.PointCount);
        Assert.True(trail.GetPoint(0).X < trail.GetPoint(trail.PointCount - 1).X);
        Assert.Equal(0f, trail.GetAge(trail.PointCount - 1));
        // Forty steps are longer than the 30 that the lifetime covers, so the old points go, and a
        // ball at rest leaves a single point.
        host.Step(40);
        Assert.Equal(1, trail.PointCount);
    }

    /// <summary>
    /// The clip is 2 seconds long. At 2.5, Once stays at the end, Loop gives 2.5 - 2 = 0.5 and
    /// PingPong is on its way back at 4 - 2.5 = 1.5. A PingPong round takes 4 seconds, so 4.5 is
    /// 0.5 into the next one.
    /// </summary>
    [Theory]
    [InlineData(AnimationWrap.Once, 2.5f, 2f)]
    [InlineData(AnimationWrap.Loop, 2.5f, 0.5f)]
    [InlineData(AnimationWrap.PingPong, 2.5f, 1.5f)]
    [InlineData(AnimationWrap.PingPong, 4.5f, 0.5f)]
    public void AnimationClip_FoldsTimeByItsWrapMode(AnimationWrap wrap, float time, float clipTime)
    {
        var clip = new AnimationClip("flash", 2f, static (_, _) => { }, wrap);
        Assert.Equal(clipTime, clip.ClipTime(time), 4);
    }

    [Fact]
    public void Animation_PlaysANamedClipOnTheGameClock_AndAOnceClipStopsAtItsEnd()
    {
        Light? light = null;
        Animation? animation = null;
        using var host = Scene(s =>
        {
            var o = s.Create("rain light");
            light = o.AddComponent<Light>();
            animation = o.AddComponent<Animation>();
            // The clip writes its own time into the light, so the intensity shows how far it has
            // played. No wrap mode is given, and the clip must then play once.
            animation.AddClip(new AnimationClip("lightning", 1f, static (target, t) => target.GetComponent<Light>()!.Intensity = t));
        });
        Assert.True(animation!.Play("lightning"));
        // A name that was not added returns false and must not disturb the running clip, which the
        // intensity after 30 steps confirms.
        Assert.False(animation.Play("thunder"));
        host.Step(30);
        Assert.Equal(0.5f, light!.Intensity, 3);
        // 70 steps in all are about 1.17 seconds, past the clip's one second.
        host.Step(40);
        Assert.False(animation.IsPlaying);
    }

    /// <summary>
    /// 0.25 lies halfway between the first two keys, so the value is halfway between 1 and 0.2,
    /// which is 0.6. Times before the first key or after the last take that key's value.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0.25f, 0.6f)]
    [InlineData(0.5f, 0.2f)]
    [InlineData(2f, 1f)]
    public void AnimationCurve_RunsStraightBetweenKeys_AndFlatOutside(float time, float value)
    {
        var curve = new AnimationCurve((0f, 1f), (0.5f, 0.2f), (1f, 1f));
        Assert.Equal(value, curve.Evaluate(time), 5);
    }
}
