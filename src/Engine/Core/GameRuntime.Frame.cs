namespace Kickvane.Engine;

public sealed partial class GameRuntime
{
    /// <summary>
    /// Runs one frame: time, input, a finished asynchronous load, first-frame steps, physics, updates,
    /// routines, late updates, the GUI pass, audio, then end-of-frame destroys and a synchronous load.
    /// </summary>
    public void RunFrame(float frameSeconds, InputState input)
    {
        if (InFrame) throw new InvalidOperationException("a frame is already running");
        InFrame = true;
        try
        {
            Time.Advance(frameSeconds);
            Input = Overlays.Update(input, Time.UnscaledDeltaTime) ? InputState.Empty : input;
            Scenes.SwitchIfAsyncReady();
            StartPending();
            Physics.Simulate(Time.DeltaTime);
            RunStep(_updaters, ComponentSteps.Update);
            Routines.Tick();
            RunStep(_lateUpdaters, ComponentSteps.LateUpdate);
            Gui.BeginPass(Input);
            RunStep(_guiComponents, ComponentSteps.Gui);
            Overlays.Draw(Gui);
            Gui.EndPass();
            Audio.Advance(Time.UnscaledDeltaTime);
            EndFrame();
        }
        finally
        {
            InFrame = false;
        }
    }

    private void EndFrame()
    {
        FlushDestroys();
        Scenes.SwitchIfSyncPending();
    }
}
