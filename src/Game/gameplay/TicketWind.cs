using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The wind of a ticketed game whose scene carries no rules component: after every ball reset it draws the wind
/// number as the rules component does, from the scene's random numbers (which start from the ticket's seed), and
/// raises it for the ball and the head-up display.
/// </summary>
public sealed class TicketWind : Component
{
    /// <summary>The rules component's default: wind numbers from -3 to 3.</summary>
    public float windPower = 2f;

    protected override void OnEnable() => FlickGameManager.onBallHasBeenReset += Draw;

    protected override void OnDisable() => FlickGameManager.onBallHasBeenReset -= Draw;

    private void Draw() => FlickGameManager.setWind(FlickGameScript.DrawWind(Runtime.Random, windPower));
}
