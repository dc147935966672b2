namespace Kickvane.Engine;

public sealed partial class GameRuntime
{
    [ThreadStatic]
    private static GameRuntime? _current;

    /// <summary>
    /// The runtime whose frame, scene build or game registration runs on this thread; null outside them, and
    /// never one already disposed (a scope left open on a thread that its owner moved off, as an awaiting
    /// caller may). Static helpers that need the running engine read it; components use their own runtime.
    /// </summary>
    public static GameRuntime? Current => _current is { _disposed: false } current ? current : null;

    /// <summary>Makes this runtime <see cref="Current"/> until the scope is disposed, which puts back the one before.</summary>
    public CurrentRuntimeScope MakeCurrent()
    {
        var previous = _current;
        _current = this;
        return new CurrentRuntimeScope(previous);
    }

    private readonly PointerEvents _pointer = new();

    internal static void Restore(GameRuntime? previous) => _current = previous;

    /// <summary>
    /// Runs one frame: time, a new layout when the screen changed, input, a finished asynchronous load,
    /// first-frame steps, physics, pointer events, updates, routines, late updates, the GUI pass (overlays
    /// last), audio, then end-of-frame destroys and a synchronous load.
    /// </summary>
    /// <param name="frameSeconds">The frame's unscaled seconds, before the cap.</param>
    /// <param name="input">The frame's input; the overlays see it first.</param>
    /// <param name="withholdInput">Keeps the input from the game even if no overlay takes it, as it was in a recorded frame.</param>
    public void RunFrame(float frameSeconds, InputState input, bool withholdInput = false)
    {
        if (InFrame) throw new InvalidOperationException("a frame is already running");
        InFrame = true;
        var previous = _current;
        _current = this;
        try
        {
            Time.Advance(frameSeconds);
            LayOutIfResized();
            var captured = Overlays.Update(input, Time.UnscaledDeltaTime);
            InputWithheld = captured | withholdInput;
            Input = InputWithheld ? InputState.Empty : input;
            Scenes.SwitchIfAsyncReady();
            StartPending();
            Physics.Simulate(Time.DeltaTime);
            _pointer.Dispatch(this, _pointerListeners, Input);
            RunStep(_updaters, ComponentSteps.Update);
            Routines.Tick();
            RunStep(_lateUpdaters, ComponentSteps.LateUpdate);
            Gui.BeginPass(Input);
            RunStep(_guiComponents, ComponentSteps.Gui);
            // An overlay that took the input answers with it: its own controls work while the game sees none.
            if (captured) Gui.ReadPointer(input);
            Gui.BeginOverlays();
            Overlays.Draw(Gui);
            Gui.EndPass();
            Audio.Advance(Time.UnscaledDeltaTime);
            EndFrame();
        }
        finally
        {
            _current = previous;
            InFrame = false;
        }
    }

    private void EndFrame()
    {
        FlushDestroys();
        Scenes.SwitchIfSyncPending();
    }
}
