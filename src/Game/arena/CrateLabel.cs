using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The "2 / 3" over a crate, turned to face the camera; it hides while the crate is whole.</summary>
public class CrateLabel : Component
{
    public Damagable? health;
    public TextMesh? text;

    protected override void OnLateUpdate()
    {
        if (IsMissing(health) || IsMissing(text)) return;
        text!.Text = health!.isFull() ? "" : health.getHealthAsString();
        if (Camera.Main(Runtime) is { } camera) Transform.Rotation = camera.Transform.Rotation;
    }
}
