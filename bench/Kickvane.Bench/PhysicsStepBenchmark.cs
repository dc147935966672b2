using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kickvane.Engine;

namespace Kickvane.Bench;

/// <summary>
/// One physics step of a game-sized scene: twenty bodies (nine panels on their shelves, the ball, six crates and
/// four more balls) among a ground, four goal posts and a goal trigger.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const float Step = 1f / 60f;
    private HeadlessHost _host = null!;
    private RigidBody _ball = null!;
    private Vector3 _kickStart;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Runtime.Scenes.Register("Bench", Build);
        _host.Runtime.Scenes.Load("Bench");
        // let everything settle on the ground and the shelves
        _host.Step(180);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Everything resting: contacts, the trigger and the sync of twenty objects.</summary>
    [Benchmark(Baseline = true)]
    public void RestingScene() => _host.Runtime.Physics.Step(Step);

    /// <summary>The ball, at the hardest kick's speed, hits a goal post in this step: sweep, impact and bounce.</summary>
    [Benchmark]
    public void FastBallHitsPost()
    {
        _ball.Transform.Position = _kickStart;
        _ball.Velocity = new Vector3(0, 0, 1590f);
        _ball.AngularVelocity = Vector3.Zero;
        _host.Runtime.Physics.Step(Step);
    }

    private void Build(Scene scene)
    {
        var ground = scene.Create("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(100, 1, 100) });
        for (var i = 0; i < 9; i++)
        {
            var x = (i % 3 - 1) * 1.2f;
            var y = i / 3 * 1.2f;
            var shelf = scene.Create($"shelf{i}");
            shelf.Transform.Position = new Vector3(x, y + 0.05f, 12f);
            shelf.AddComponent(new BoxCollider { Size = new Vector3(1.1f, 0.1f, 0.6f) });
            Body(scene, $"panel{i}", new Vector3(x, y + 0.6f, 12f), new BoxCollider { Size = new Vector3(1f, 1f, 0.1f) }, 2f);
        }
        for (var i = 0; i < 4; i++)
        {
            var post = scene.Create($"footBallPost{i}");
            post.Transform.Position = new Vector3(i * 1.6f - 2.4f, 2f, 16f);
            post.AddComponent(new BoxCollider { Size = new Vector3(0.1f, 4f, 0.1f) });
        }
        var goal = scene.Create("goal");
        goal.Transform.Position = new Vector3(0, 1.5f, 17f);
        goal.AddComponent(new BoxCollider { Size = new Vector3(6f, 3f, 1f), IsTrigger = true });
        var ballShape = new SphereCollider { Radius = 0.11f, Material = new PhysicsMaterial(0.4f, 0.6f) };
        _ball = Body(scene, "ball", new Vector3(-3f, 0.11f, 0f), ballShape, 0.4f).GetComponent<RigidBody>()!;
        _kickStart = new Vector3(-2.4f, 2f, 16f - 0.05f - 0.11f - 1590f * Step * 0.5f);
        for (var i = 0; i < 6; i++)
        {
            Body(scene, $"crate{i}", new Vector3(i * 1.5f - 4f, 0.5f, 5f), new BoxCollider(), 1f);
        }
        for (var i = 0; i < 4; i++)
        {
            Body(scene, $"spare{i}", new Vector3(i - 1.5f, 0.11f, -2f), new SphereCollider { Radius = 0.11f }, 0.4f);
        }
    }

    private static SceneObject Body(Scene scene, string name, Vector3 position, Collider collider, float mass)
    {
        var o = scene.Create(name);
        o.Transform.Position = position;
        o.AddComponent(collider);
        o.AddComponent(new RigidBody { Mass = mass });
        return o;
    }
}
