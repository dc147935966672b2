namespace Kickvane.Engine;

/// <summary>The 3D physics world of a runtime, stepped from the frame.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }

    /// <summary>Runs the fixed steps that fit into this frame's scaled time, then the contact callbacks.</summary>
    internal void Simulate(float deltaTime)
    {
    }
}
