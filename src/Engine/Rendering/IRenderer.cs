namespace Kickvane.Engine;

/// <summary>Draws what a frame left behind: cameras and 3D, screen elements, the GUI draw list, overlays.</summary>
public interface IRenderer
{
    /// <summary>Draws the runtime's current state; called by the host after each frame.</summary>
    void Render(GameRuntime runtime);
}
