using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// A pickup for the player: when the object named <see cref="playerName"/> enters it, it gives its effect
/// (health: <see cref="val"/> more, through the hub's player damage with a negative amount), shows its
/// collect effect, reports itself to the hub and goes.
/// </summary>
public class Powerup : Component
{
    public enum PowerupType
    {
        HEALTH = 0,
    }

    public PowerupType type = PowerupType.HEALTH;
    public float val;
    public string playerName = "Player";
    public Template? effectOnCollect;
    public float effectOnCollectTTL = 1f;
    public string powerupCollectMessage = "Health Recharge!";

    private bool _collected;

    protected override void OnTriggerEnter(Collider other)
    {
        // a player with several colliders enters with each in the same step: it collects once
        if (_collected || other.SceneObject.Name != playerName) return;
        _collected = true;
        handlePowerupCollect();
    }

    public void handlePowerupCollect()
    {
        if (type == PowerupType.HEALTH) handleHealth();
        Misc2.createAndDestroy(effectOnCollect, Transform.Position, effectOnCollectTTL);
        BaseGameManager.collectPowerup(this);
        Runtime.Destroy(SceneObject);
    }

    public void handleHealth() => BaseGameManager.damagePlayer(-val);
}
