namespace Kickvane.Engine;

/// <summary>The immediate-mode GUI of a runtime; the frame's GUI pass runs between begin and end.</summary>
public sealed class Gui
{
    internal Gui(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }

    internal void BeginPass()
    {
    }

    internal void EndPass()
    {
    }
}
