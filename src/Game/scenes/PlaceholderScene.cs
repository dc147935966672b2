using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>A screen that is not built yet: the backdrop and a way back to the title.</summary>
public static class PlaceholderScene
{
    public static void Build(Scene scene)
    {
        MenuSceneParts.Backdrop(scene);
        SoundManager.AddTo(scene);
        MenuSceneParts.Single<ImageBack>(scene, MenuArt.Back, MenuSceneParts.MenuAnchor);
    }
}
