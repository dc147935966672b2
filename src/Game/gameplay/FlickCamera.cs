namespace Kickvane.Game;

/// <summary>
/// The game scene's camera: follows the kicked ball, and cuts back behind it the moment it is put back on its
/// spot. A glide back took about two seconds, in which the resting ball sat under the bottom banner while the
/// next kick's countdown already ran.
/// </summary>
public class FlickCamera : FollowCamera
{
    protected override void OnEnable() => FlickGameManager.onBallHasBeenReset += CutBack;

    protected override void OnDisable() => FlickGameManager.onBallHasBeenReset -= CutBack;

    private void CutBack()
    {
        updateOffset();
        if (m_target is { SceneObject.IsDestroyed: false }) Transform.Position = m_targetPos;
    }
}
