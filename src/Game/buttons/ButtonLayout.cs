using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Every button on screen now and where it lies in the window: the picture buttons that take taps, at rest,
/// and the buttons and sliders the last GUI pass drew (overlays included). A script driving the window clicks these and
/// checks that none overlaps another or leaves the window.
/// </summary>
public static class ButtonLayout
{
    /// <summary>Fills <paramref name="into"/> with the buttons, picture buttons first, in window pixels (origin top-left).</summary>
    public static void Collect(GameRuntime runtime, List<PlacedButton> into)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var screen = runtime.Screen;
        var objects = runtime.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (!objects[i].ActiveInHierarchy || objects[i].GetComponent<ImageBase>() is not { IsActiveAndEnabled: true, TakesTaps: true } button) continue;
            var rect = button.RestScreenRect;
            into.Add(new PlacedButton(objects[i].Name, screen.ToWindow(rect with { Y = screen.Height - rect.YMax })));
        }
        var commands = runtime.Gui.DrawList;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            var name = command.Kind switch
            {
                GuiCommandKind.Button or GuiCommandKind.PictureButton => command.Text ?? command.Image?.Name ?? "picture",
                GuiCommandKind.SliderTrack => "slider",
                _ => null,
            };
            if (name is not null) into.Add(new PlacedButton(name, screen.ToWindow(command.Rect)));
        }
    }
}
