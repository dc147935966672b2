using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The goal behind the wall: a ball that gets there sets off fireworks and is not a miss, but scores nothing.</summary>
public class FlickVictoryTrigger : Component
{
    public string playerTag = "Player";
    public Template? fireworks;
    public float fireworksTTL = 0.5f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != playerTag) return;
        if (fireworks is not null)
        {
            var copy = Runtime.Instantiate(fireworks, Transform.Position, Quaternion.Identity);
            Runtime.Destroy(copy, fireworksTTL);
        }
        FlickGameManager.scorePoint();
        if (Controller.gameState != Controller.GameState.GAME_OVER) GameMain.getInstance()?.nextGame();
    }
}
