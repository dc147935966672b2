using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Moves this object to <see cref="newLayer"/> once <see cref="seconds"/> have passed, and keeps it there.</summary>
public class ChangeLayerAfterXSeconds : Component
{
    public float seconds = 2f;
    public int newLayer;

    protected override void OnUpdate()
    {
        seconds -= Time.DeltaTime;
        if (seconds < 0f) SceneObject.Layer = newLayer;
    }
}
