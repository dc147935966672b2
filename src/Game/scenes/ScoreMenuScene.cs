using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The score menu: one button per mode, each opening its ranking.</summary>
public static class ScoreMenuScene
{
    public static void Build(Scene scene) =>
        MenuSceneParts.ModeMenu<ScoreMenu, ImageScoreMenuEasy, ImageScoreMenuNormal, ImageScoreMenuHard>(scene, TitleArt.HighScores);
}
