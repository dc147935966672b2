namespace Kickvane.Engine;

public sealed partial class GameRuntime
{
    private RenderSettings? _renderSettings;

    /// <summary>The sky and ambient light that the renderer uses.</summary>
    public RenderSettings RenderSettings => _renderSettings ??= new RenderSettings(this);
}
