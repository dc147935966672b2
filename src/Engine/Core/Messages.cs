/*
 * Calls a component's public instance method by name through reflection. Deliver gets the method
 * from a shared cache, which runs Resolve on a miss, then invokes it. An unknown name or an
 * argument of the wrong type is silently ignored.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Kickvane.Engine;

/// <summary>Delivers named messages ("onHit", "onDeath") to public methods, resolved once per type and name.</summary>
internal static class Messages
{
    /// <summary>
    /// Null records a failed lookup, so it is not searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static void Deliver(Component receiver, string method, object? argument)
    {
        var target = Cache.GetOrAdd((receiver.GetType(), method), Resolve);
        if (target is null) return;
        var parameters = target.GetParameters();
        try
        {
            if (parameters.Length == 0)
            {
                target.Invoke(receiver, null);
            }
            else if (argument is null || parameters[0].ParameterType.IsInstanceOfType(argument))
            {
                // For a null argument, Invoke gives a value-type parameter its default, such as 0
                // for int.
                target.Invoke(receiver, [argument]);
            }
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Not rethrown, so SendMessageUpwards goes on to the remaining components.
            DebugLog.Warn($"{receiver.SceneObject.Name}/{receiver.GetType().Name}: {method} threw {e.InnerException.GetType().Name}: {e.InnerException.Message}");
        }
    }

    private static MethodInfo? Resolve((Type Type, string Name) key)
    {
        foreach (var method in key.Type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (method.Name == key.Name && method.GetParameters().Length <= 1) return method;
        }
        return null;
    }
}
