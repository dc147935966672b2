/*
 * Finds by reflection which step methods a component class overrides and packs the answer into one
 * flag value. Component.Attach asks the table for its runtime type and keeps the result in Steps;
 * the runtime then tests those bits to decide which lists a component joins and whether a step is
 * called. Results are cached per type, so the reflection cost isn't paid again for each instance.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Kickvane.Engine;

/// <summary>Which lifecycle steps a component class overrides, looked up once per type.</summary>
[Flags]
internal enum ComponentSteps
{
    None = 0,
    Create = 1 << 0,
    Enable = 1 << 1,
    Disable = 1 << 2,
    Start = 1 << 3,
    Update = 1 << 4,
    LateUpdate = 1 << 5,
    Gui = 1 << 6,
    Destroy = 1 << 7,
    CollisionEnter = 1 << 8,
    TriggerEnter = 1 << 9,
    TriggerStay = 1 << 10,
    TriggerExit = 1 << 11,
    PointerDown = 1 << 12,
    PointerEnter = 1 << 13,
    PointerExit = 1 << 14,
    /// <summary>
    /// A mask for testing whether a class has at least one pointer step; GameRuntime.Call has no
    /// case for the combined value.
    /// </summary>
    Pointer = PointerDown | PointerEnter | PointerExit,
    ScreenResized = 1 << 15,
}

internal static class ComponentStepTable
{
    private static readonly ConcurrentDictionary<Type, ComponentSteps> Cache = new();

    private static readonly (string Method, ComponentSteps Step)[] Steps =
    [
        (nameof(Component.OnCreate), ComponentSteps.Create),
        (nameof(Component.OnEnable), ComponentSteps.Enable),
        (nameof(Component.OnDisable), ComponentSteps.Disable),
        (nameof(Component.OnStart), ComponentSteps.Start),
        (nameof(Component.OnUpdate), ComponentSteps.Update),
        (nameof(Component.OnLateUpdate), ComponentSteps.LateUpdate),
        (nameof(Component.OnGui), ComponentSteps.Gui),
        (nameof(Component.OnDestroy), ComponentSteps.Destroy),
        (nameof(Component.OnCollisionEnter), ComponentSteps.CollisionEnter),
        (nameof(Component.OnTriggerEnter), ComponentSteps.TriggerEnter),
        (nameof(Component.OnTriggerStay), ComponentSteps.TriggerStay),
        (nameof(Component.OnTriggerExit), ComponentSteps.TriggerExit),
        (nameof(Component.OnScreenResized), ComponentSteps.ScreenResized),
        (nameof(Component.OnPointerDown), ComponentSteps.PointerDown),
        (nameof(Component.OnPointerEnter), ComponentSteps.PointerEnter),
        (nameof(Component.OnPointerExit), ComponentSteps.PointerExit),
    ];

    public static ComponentSteps For(Type type) => Cache.GetOrAdd(type, Lookup);

    /// <summary>
    /// An override inherited from an intermediate base class counts too, because GetMethods also
    /// returns inherited methods. Overriding OnStart and OnUpdate gives 8 | 16 = 24.
    /// </summary>
    private static ComponentSteps Lookup(Type type)
    {
        var steps = ComponentSteps.None;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var (name, step) in Steps)
        {
            foreach (var method in type.GetMethods(flags))
            {
                // The base definition must be Component's own method, which rules out a same-named
                // overload or a method hiding it with new; the declaring type must differ, which
                // rules out the empty default.
                if (method.Name == name && method.GetBaseDefinition().DeclaringType == typeof(Component)
                    && method.DeclaringType != typeof(Component))
                {
                    steps |= step;
                    break;
                }
            }
        }
        return steps;
    }
}
