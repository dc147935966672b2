namespace Kickvane.Engine;

/// <summary>
/// Tells components when the pointer comes over, leaves or presses their object: the topmost screen texture
/// under the pointer among the listening objects, or else the first collider the main camera's ray through
/// the pointer meets. Only objects with a component that overrides a pointer step are looked at, so a scene
/// without such a component costs nothing.
/// </summary>
/// <remarks>
/// On a touch screen the pointer is the first finger: it points at something only while that finger is down,
/// not in the frame it lifts. A frame
/// whose input an overlay took points at nothing.
/// </remarks>
internal sealed class PointerEvents
{
    private SceneObject? _hovered;

    public void Dispatch(GameRuntime runtime, List<Component> listeners, InputState input)
    {
        var target = listeners.Count == 0 ? null : Pick(runtime, listeners, input);
        if (target != _hovered)
        {
            var left = _hovered;
            _hovered = target;
            if (left is { IsDestroyed: false }) Send(listeners, left, ComponentSteps.PointerExit);
            if (target is not null) Send(listeners, target, ComponentSteps.PointerEnter);
        }
        if (target is { IsDestroyed: false } && PrimaryPointer.Read(input).Down) Send(listeners, target, ComponentSteps.PointerDown);
    }

    private static SceneObject? Pick(GameRuntime runtime, List<Component> listeners, InputState input)
    {
        if (ReferenceEquals(input, InputState.Empty)) return null;
        if (runtime.Platform != RuntimePlatform.Desktop && !FingerDown(input)) return null;
        var pointer = PrimaryPointer.Read(input).Position;
        SceneObject? top = null;
        var topDepth = float.NegativeInfinity;
        var anyCollider = false;
        for (var i = 0; i < listeners.Count; i++)
        {
            if (!listeners[i].LiveEnabled) continue;
            var o = listeners[i].SceneObject;
            if (o.GetComponent<ScreenTexture>() is { IsActiveAndEnabled: true, Texture: not null } element && element.HitTest(pointer))
            {
                var depth = element.Transform.Position.Z;
                if (depth > topDepth)
                {
                    top = o;
                    topDepth = depth;
                }
            }
            else if (!anyCollider && o.GetComponent<Collider>() is { IsActiveAndEnabled: true })
            {
                anyCollider = true;
            }
        }
        if (top is not null || !anyCollider) return top;
        if (Camera.Main(runtime) is not { } camera || !camera.PixelRect.Contains(pointer)) return null;
        var (origin, direction) = camera.ScreenPointToRay(pointer);
        if (!runtime.Physics.Raycast(origin, direction, camera.FarClip, out var hit)) return null;
        var hitObject = hit.Collider.SceneObject;
        return Listens(listeners, hitObject) ? hitObject : null;
    }

    private static bool FingerDown(InputState input) =>
        input.TouchCount > 0 && input.GetTouch(0).Phase is not (TouchPhase.Ended or TouchPhase.Canceled);

    private static bool Listens(List<Component> listeners, SceneObject o)
    {
        for (var i = 0; i < listeners.Count; i++)
        {
            if (listeners[i].LiveEnabled && listeners[i].SceneObject == o) return true;
        }
        return false;
    }

    private static void Send(List<Component> listeners, SceneObject target, ComponentSteps step)
    {
        var count = listeners.Count;
        for (var i = 0; i < count; i++)
        {
            var component = listeners[i];
            if (component.LiveEnabled && component.SceneObject == target) GameRuntime.Call(component, step);
        }
    }
}
