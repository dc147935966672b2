using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The game menu: one button per mode, each starting a game in it.</summary>
public static class GameMenuScene
{
    public static void Build(Scene scene) =>
        MenuSceneParts.ModeMenu<GameMenu, ImageGameMenuEasy, ImageGameMenuNormal, ImageGameMenuHard>(scene, TitleArt.SelectMode);
}
