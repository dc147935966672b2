using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The game menu: one button per mode.</summary>
public static class GameMenuScene
{
    public static void Build(Scene scene)
    {
        var anchor = MenuSceneParts.MenuAnchor;
        MenuSceneParts.MenuFrame(scene, TitleArt.SelectMode);
        scene.Create("GameMenu").AddComponent<GameMenu>();
        MenuSceneParts.Single<ImageGameMenuEasy>(scene, MenuArt.Easy, anchor);
        MenuSceneParts.Single<ImageGameMenuNormal>(scene, MenuArt.Normal, anchor);
        MenuSceneParts.Single<ImageGameMenuHard>(scene, MenuArt.Hard, anchor);
    }
}
