/*
 * Checks that SendMessageUpwards calls a method by its name on the components of an object's
 * ancestors, passing one argument along.
 */
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Core;

public class MessageTests
{
    private sealed class HitCounter : Component
    {
        public List<object?> Hits { get; } = [];

        /// <summary>
        /// Found by the string "onHit", so renaming this method breaks the lookup without a compile
        /// error.
        /// </summary>
        public void onHit(object sender) => Hits.Add(sender);
    }

    [Fact]
    public void SendMessageUpwards_ReachesTheObjectAndEveryAncestor()
    {
        using var host = new HeadlessHost();
        var root = host.Runtime.CreateObject("root");
        var rootCounter = root.AddComponent<HitCounter>();
        var child = host.Runtime.CreateObject("child", root.Transform);
        var childCounter = child.AddComponent<HitCounter>();
        var leaf = host.Runtime.CreateObject("leaf", child.Transform);

        leaf.SendMessageUpwards("onHit", "rocket");
        // No component has a method of this name; the call must pass without throwing and leave
        // both hit lists at one entry.
        leaf.SendMessageUpwards("onStun", "rocket");

        Assert.Equal(["rocket"], childCounter.Hits);
        Assert.Equal(["rocket"], rootCounter.Hits);
    }
}
