using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Removes its object on a phone, when the scene starts.</summary>
public class DestroyIfMobile : Component
{
    protected override void OnStart()
    {
        if (Misc3.isMobilePlatform()) Runtime.Destroy(SceneObject);
    }
}
