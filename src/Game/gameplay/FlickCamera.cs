namespace Kickvane.Game;

/// <summary>The game scene's camera: follows the ball and recomputes its target as soon as the ball is put back.</summary>
public class FlickCamera : FollowCamera
{
    protected override void OnEnable() => FlickGameManager.onBallHasBeenReset += updateOffset;

    protected override void OnDisable() => FlickGameManager.onBallHasBeenReset -= updateOffset;
}
