/*
 * Adds a moving ball with a trail, a post, a sign, a crate, fireworks and 3D text to the window
 * test scene. WindowTestScene.Build runs first and supplies the camera, ground, light, GUI and any
 * screenshot request; this code then adjusts some of its objects and creates its own. The
 * runtime's language picks the sky and the words on the sign and in the air.
 */
using System.Numerics;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.WindowCheck;

/// <summary>Everything the renderer draws, in one place, for a look: meshes, textures, trail, fireworks, 3D text.</summary>
internal static class ShowcaseScene
{
    public static void Build(Scene scene, CheckOptions options)
    {
        WindowTestScene.Build(scene, options);
        var runtime = scene.Runtime;
        // Has to follow the base build, which sets the sunny sky whatever the language.
        if (runtime.Language == SystemLanguage.Japanese) runtime.RenderSettings.Skybox = Skies.Rain();
        // Sun and Box are looked up by the names the base build gives them, so renaming either
        // there makes these lines fail on null.
        runtime.Find("Sun")!.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        runtime.Find("Box")!.Transform.Position = new Vector3(0.4f, 0.5f, 1.5f);

        var ball = scene.Create("Ball");
        ball.Transform.LocalScale = new Vector3(0.4f);
        var ballRenderer = ball.AddComponent<MeshRenderer>();
        ballRenderer.Mesh = Mesh.Sphere;
        ballRenderer.Material = new Material { MainTexture = Recipes.Ball() };
        // Orbit writes the position on each update, so one set here would be lost. With its
        // default speed of 2 a full turn takes about 3.14 units of time, and the height swings
        // between 0.1 and 0.7.
        ball.AddComponent<Orbit>().Center = new Vector3(0f, 0f, 0f);
        // A child of the ball, so the ribbon is carried along without a mover of its own.
        var trail = scene.Create("Trail", ball.Transform);
        var ribbon = trail.AddComponent<TrailRenderer>();
        ribbon.StartColor = Palette.Cream.WithAlpha(0.9f);
        ribbon.EndColor = Palette.Gold.WithAlpha(0f);
        ribbon.StartWidth = 0.3f;
        // At 2 radians per unit of time, 0.6 covers 1.2 radians, about a fifth of the circle.
        ribbon.Lifetime = 0.6f;

        var post = scene.Create("Post");
        post.Transform.Position = new Vector3(-1.2f, 1f, 1f);
        post.Transform.LocalScale = new Vector3(0.15f, 2f, 0.15f);
        post.AddComponent<MeshRenderer>().Mesh = Mesh.Cylinder;

        var sign = scene.Create("Sign");
        sign.Transform.Position = new Vector3(1.1f, 0.55f, -1.2f);
        sign.Transform.LocalScale = new Vector3(1.2f, 0.42f, 1f);
        var signRenderer = sign.AddComponent<MeshRenderer>();
        signRenderer.Mesh = Mesh.Quad;
        signRenderer.Material = new Material(Shader.TransparentDiffuse)
        {
            MainTexture = Recipes.Button("sign", runtime.Language == SystemLanguage.Japanese ? "スタート" : "START", Tone.Primary),
        };

        var crate = scene.Create("Crate");
        // Half of the 0.6 scale, so the crate rests on the ground at height 0.
        crate.Transform.Position = new Vector3(-0.9f, 0.3f, -1.6f);
        crate.Transform.LocalScale = new Vector3(0.6f);
        crate.Transform.EulerAngles = new Vector3(0f, 25f, 0f);
        crate.AddComponent<MeshRenderer>().Material = new Material { MainTexture = Recipes.Lettering("crate", "AB", 128, 128, Palette.Cream, Palette.Navy) };

        var fireworks = scene.Create("Fireworks");
        fireworks.Transform.Position = new Vector3(-0.6f, 1.4f, 1.5f);
        var burst = fireworks.AddComponent<ParticleEffect>();
        burst.Colors = [Palette.Gold, Palette.Coral, Palette.Teal, Palette.Cream];
        burst.Loop = true;
        burst.EmissionRate = 40f;
        burst.StartSize = 0.22f;

        var words = scene.Create("Goal Text");
        words.Transform.Position = new Vector3(0.4f, 1.35f, 1.5f);
        var text = words.AddComponent<TextMesh>();
        text.Text = runtime.Language == SystemLanguage.Japanese ? "ゴール！" : "GOAL!";
        text.Font = GameFonts.Display;
        text.CharacterSize = 0.45f;
        text.Color = Palette.Gold;
    }
}
