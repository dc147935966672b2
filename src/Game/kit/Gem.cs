using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>A gem the object named "Player" collects by touching it: an effect, the hub's gem event, and it is gone.</summary>
public class Gem : Component
{
    public Template? effectOnCollect;
    public Vector3 effectOnCollectOsset = new(0f, 1f, 0f);
    public float effectOnCollectTTL = 2f;

    private bool _collected;

    protected override void OnTriggerEnter(Collider other)
    {
        // a player with several colliders enters with each in the same step: it collects once
        if (_collected || other.SceneObject.Name != PlayerName) return;
        _collected = true;
        Misc2.createAndDestroy(effectOnCollect, Transform.Position + effectOnCollectOsset, effectOnCollectTTL);
        BaseGameManager.gemCollect();
        removeMe();
    }

    public void removeMe() => Runtime.Destroy(SceneObject);

    private const string PlayerName = "Player";
}
