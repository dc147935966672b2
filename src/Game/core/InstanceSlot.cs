namespace Kickvane.Game;

/// <summary>A service's one instance in one runtime, kept in the runtime's <see cref="GameRunState"/>.</summary>
internal sealed class InstanceSlot<T>
    where T : class
{
    internal T? Value;
}
