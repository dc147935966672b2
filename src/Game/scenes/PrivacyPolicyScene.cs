using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The privacy-policy screen: a scroll view over one text block, on the controller's own object.</summary>
public static class PrivacyPolicyScene
{
    public static void Build(Scene scene)
    {
        MenuSceneParts.Backdrop(scene);
        var view = scene.Create("PrivacyPolicy");
        var content = scene.Create("Content", view.Transform);
        var text = content.AddComponent(new TextBlock { Font = GameFonts.Regular, Color = Palette.Cream });
        var scroll = view.AddComponent(new ScrollView { Content = content.Transform, Background = Palette.NavyDeep.WithAlpha(0.85f) });
        PrivacyPolicy.Place(scroll, text, scene.Runtime.Screen);
        view.AddComponent<PrivacyPolicy>();
    }
}
