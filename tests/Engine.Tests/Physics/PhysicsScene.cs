/*
 * Gives physics tests a runtime without a window, holding one scene that the test fills through a
 * callback. The constructor registers that callback under a scene name and loads it at once, so
 * the bodies exist when the constructor returns. Tests then advance time with Frames and dispose
 * the object, which disposes the host.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Physics;

/// <summary>A headless runtime with one scene built by the test, and helpers for the usual bodies.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Step = 1f / 60f;

    public PhysicsScene(Action<PhysicsScene> build)
    {
        Runtime.Scenes.Register("Physics", scene =>
        {
            // Must be set before the callback runs, since the helpers for bodies create their
            // objects in it.
            Scene = scene;
            build(this);
        });
        Runtime.Scenes.Load("Physics");
    }

    public HeadlessHost Host { get; } = new();

    public GameRuntime Runtime => Host.Runtime;

    public Scene Scene { get; private set; } = null!;

    public void Frames(int count = 1) => Host.Step(count);

    public SceneObject Ground(float top = 0f)
    {
        var ground = Scene.Create("ground");
        // The box is 1 thick, so its centre lies half a unit below the wanted top.
        ground.Transform.Position = new Vector3(0, top - 0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(200, 1, 200) });
        return ground;
    }

    public SceneObject Ball(string name, Vector3 position, float radius = 0.11f, float mass = 0.4f, float bounciness = 0f)
    {
        var ball = Scene.Create(name);
        ball.Transform.Position = position;
        ball.AddComponent(new SphereCollider { Radius = radius, Material = new PhysicsMaterial(0f, bounciness) });
        ball.AddComponent(new RigidBody { Mass = mass });
        return ball;
    }

    public SceneObject Box(string name, Vector3 position, Vector3 size, float? mass = null, bool trigger = false)
    {
        var box = Scene.Create(name);
        box.Transform.Position = position;
        box.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger, Material = new PhysicsMaterial(0f) });
        // Without a mass the box gets no body and stays a fixed collider.
        if (mass is { } m) box.AddComponent(new RigidBody { Mass = m });
        return box;
    }

    public void Dispose() => Host.Dispose();
}
