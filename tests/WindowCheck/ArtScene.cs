/*
 * Places lettering and buttons made by Recipes over the window test scene, to be judged by eye.
 * Button labels follow the runtime's language, while the lettering stays the same. Each Place call
 * makes one object, with an anchor in fractions of the screen and a rectangle in pixels around it.
 */
using System.Numerics;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.WindowCheck;

/// <summary>A sheet of the art recipes over a pitch, for a look at buttons, lettering and panels.</summary>
internal static class ArtScene
{
    public static void Build(Scene scene, CheckOptions options)
    {
        WindowTestScene.Build(scene, options);
        var japanese = scene.Runtime.Language == SystemLanguage.Japanese;
        Place(scene, Recipes.Lettering("title", "KICKVANE", 600, 160, Palette.Gold, Palette.Navy), new Vector2(0.5f, 0.78f), new Rect(-300, -80, 600, 160));
        // This pair shares an anchor: insets from -300 to -10 and from 10 to 300 leave a 20-pixel
        // gap.
        Place(scene, Recipes.Button("start", japanese ? "スタート" : "START", Tone.Primary), new Vector2(0.5f, 0.55f), new Rect(-300, -40, 290, 100));
        Place(scene, Recipes.Button("score", japanese ? "スコア" : "SCORE", Tone.Cool), new Vector2(0.5f, 0.55f), new Rect(10, -40, 290, 100));
        // Three 190-pixel buttons with 15-pixel gaps fill -300 to 300, the title's width.
        Place(scene, Recipes.Button("easy", japanese ? "かんたん" : "EASY", Tone.Fresh, 380), new Vector2(0.5f, 0.42f), new Rect(-300, -40, 190, 100));
        Place(scene, Recipes.Button("normal", japanese ? "ふつう" : "NORMAL", Tone.Accent, 380), new Vector2(0.5f, 0.42f), new Rect(-95, -40, 190, 100));
        Place(scene, Recipes.Button("hard", japanese ? "むずかしい" : "HARD", Tone.Alert, 380), new Vector2(0.5f, 0.42f), new Rect(110, -40, 190, 100));
        // Made at 320 pixels and shown at 160, half its size.
        Place(scene, Recipes.Lettering("three", "3", 320, 320, Palette.Cream, Palette.CoralDeep), new Vector2(0.25f, 0.2f), new Rect(-80, -80, 160, 160));
        Place(scene, Recipes.Button("options", japanese ? "設定" : "OPTIONS", Tone.Quiet, 550), new Vector2(0.62f, 0.2f), new Rect(-90, -40, 220, 80));
    }

    private static void Place(Scene scene, Texture texture, Vector2 anchor, Rect inset)
    {
        var o = scene.Create(texture.Name);
        var element = o.AddComponent<ScreenTexture>();
        element.Anchor = anchor;
        element.Transform.Position += new Vector3(0, 0, 1);
        element.PixelInset = inset;
        element.Texture = texture;
    }
}
