namespace Kickvane.Game;

/// <summary>The score menu's controller: its mode buttons open the rankings; the back key quits, as on every screen base.</summary>
public sealed class ScoreMenu : BaseScene
{
    protected override void OnStart()
    {
        GoogleAnalytics.instance?.LogScreen(SceneNames.ScoreMenu);
        Controller.gameState = Controller.GameState.GAME_OVER;
    }
}
