using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The privacy-policy screen: a scroll view over one text block, on the controller's own object.</summary>
public static class PrivacyPolicyScene
{
    private const int TextSize = 30;

    public static void Build(Scene scene)
    {
        MenuSceneParts.Backdrop(scene);
        var screen = scene.Runtime.Screen;
        var view = scene.Create("PrivacyPolicy");
        var content = scene.Create("Content", view.Transform);
        var margin = screen.Width / 16f;
        content.AddComponent(new TextBlock
        {
            Font = GameFonts.Regular,
            FontSize = TextSize * screen.Height / BaseScene.DesignHeight,
            Color = Palette.Cream,
        });
        view.AddComponent(new ScrollView
        {
            Viewport = new Rect(margin, margin, screen.Width - 2 * margin, screen.Height - 2 * margin),
            Content = content.Transform,
            Background = Palette.NavyDeep.WithAlpha(0.85f),
        });
        view.AddComponent<PrivacyPolicy>();
    }
}
