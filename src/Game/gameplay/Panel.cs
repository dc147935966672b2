using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// One target of the wall. The first touch of the ball scores the seconds left × (balls − panels standing + 10)
/// × 100 and freezes the countdown; the panel's own rigid body lets it fall.
/// </summary>
public class Panel : Component
{
    public string tag = "Player";
    public bool isCollisioned;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isCollisioned) return;
        if (collision.SceneObject.Tag != tag) return;
        isCollisioned = true;
        Controller.nowCountDownTimeDoing = false;
        var k = Controller.gameBalls - Controller.gameCount + 10;
        Controller.gameScore += Controller.nowCountDownTime * k * 100f;
        Controller.gameCount -= 1;
        GameReports.Of(Runtime).PanelDown(SceneObject.Name);
        if (Controller.gameCount == 6)
        {
            // The third panel of the game: a short breather with the HUD hidden and swipes refused.
            Controller.gameGoingState = Controller.GameGoingState.CLEAR_WAIT;
            Controller.waitTime = 2f;
        }
        FlickGameManager.scorePoint();
        if (Controller.gameState != Controller.GameState.GAME_OVER) GameMain.getInstance()?.nextGame();
    }
}
