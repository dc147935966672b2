using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The game menu's controller: its mode buttons do the work. Not a screen base, so the back key never quits here.</summary>
public sealed class GameMenu : Component
{
    protected override void OnStart()
    {
        GoogleAnalytics.instance?.LogScreen(SceneNames.GameMenu);
        Controller.gameState = Controller.GameState.GAME_OVER;
    }
}
