using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The rain effects: they exist only in a "Hard" game and remove themselves otherwise.</summary>
public class RainController : Component
{
    protected override void OnCreate()
    {
        if (Controller.gameMode != "Hard") Runtime.Destroy(SceneObject);
    }
}
