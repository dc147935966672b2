using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Core;

public class AllocationTests
{
    private sealed class Spinner : Component
    {
        protected internal override void OnUpdate() => Transform.Rotate(new Vector3(0, 90f * Time.DeltaTime, 0));
    }

    private sealed class Follower : Component
    {
        public Transform? Target { get; set; }

        protected internal override void OnLateUpdate()
        {
            if (Target is not null) Transform.Position = Target.Position + new Vector3(0, 1, -3);
        }
    }

    [Fact]
    public void SteadyFrame_OfOrdinaryComponents_AllocatesNothing()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Steady", s =>
        {
            for (var i = 0; i < 50; i++)
            {
                var o = s.Create($"spinner{i}");
                o.AddComponent<Spinner>();
                s.Create($"follower{i}").AddComponent(new Follower { Target = o.Transform });
            }
        });
        host.Runtime.Scenes.Load("Steady");
        host.Step(30);

        Assert.Equal(0, SteadyAllocation.Quietest(() => host.Step(300)));
    }
}
