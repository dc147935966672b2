/*
 * Logs the lifecycle steps a component receives, so tests can compare the exact call order.
 * Recorders given the same Journal list interleave their entries in it; one without a list set
 * writes to its own.
 */
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Core;

/// <summary>Writes every step it gets into a shared journal as "name:Step".</summary>
internal class Recorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    public Action<Recorder>? OnUpdateAction { get; set; }

    private void Note(string step) => Journal.Add($"{Label}:{step}");

    protected internal override void OnCreate() => Note("Create");
    protected internal override void OnEnable() => Note("Enable");
    protected internal override void OnStart() => Note("Start");

    protected internal override void OnUpdate()
    {
        Note("Update");
        // Runs after the note, so "Update" comes before anything the action causes, and is kept
        // even when the action throws.
        OnUpdateAction?.Invoke(this);
    }

    protected internal override void OnLateUpdate() => Note("LateUpdate");
    protected internal override void OnGui() => Note("Gui");
    protected internal override void OnDisable() => Note("Disable");
    protected internal override void OnDestroy() => Note("Destroy");
    protected internal override void OnScreenResized() => Note("Resized");
}
