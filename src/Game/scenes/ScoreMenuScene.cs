using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The score menu: one button per mode's ranking.</summary>
public static class ScoreMenuScene
{
    public static void Build(Scene scene)
    {
        var anchor = MenuSceneParts.MenuAnchor;
        MenuSceneParts.MenuFrame(scene, TitleArt.HighScores);
        scene.Create("ScoreMenu").AddComponent<ScoreMenu>();
        MenuSceneParts.Single<ImageScoreMenuEasy>(scene, MenuArt.Easy, anchor);
        MenuSceneParts.Single<ImageScoreMenuNormal>(scene, MenuArt.Normal, anchor);
        MenuSceneParts.Single<ImageScoreMenuHard>(scene, MenuArt.Hard, anchor);
    }
}
