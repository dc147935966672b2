using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The running game the kit's static helpers work in: the one whose frame or scene build runs now.</summary>
internal static class KitRuntime
{
    public static GameRuntime Running(string helper) =>
        GameRuntime.Current ?? throw new InvalidOperationException($"{helper} works in a running game: call it from a frame or a scene build");
}
