using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Removes its object on anything but a phone, when the scene starts.</summary>
public class DestroyNonMobile : Component
{
    protected override void OnStart()
    {
        if (!Misc3.isMobilePlatform()) Runtime.Destroy(SceneObject);
    }
}
