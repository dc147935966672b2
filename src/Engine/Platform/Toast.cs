namespace Kickvane.Engine;

/// <summary>
/// A short line of text shown near the bottom of the window for a moment of real time, or until its screen
/// is left; it takes no input. A runtime has one (<see cref="Install"/>), which whatever tells the player
/// something in passing shares.
/// </summary>
public sealed class Toast : IScreenOverlay
{
    /// <summary>Seconds a toast stays on screen.</summary>
    public const float ShowSeconds = 1.5f;

    private static readonly Texture Panel = new("toast", 64, 64,
    [
        new RectPaint(new Rect(0, 0, 64, 64), Color.FromHex("#101820e6")) { Radius = 20, Outline = 2, OutlineColor = Color.FromHex("#ffffff40") },
    ]);

    private readonly GuiStyle _style = new("toast")
    {
        Alignment = TextAnchor.MiddleCenter,
        Normal = new GuiStyleState { Background = Panel, TextColor = Color.White },
        Border = RectOffset.All(20),
    };

    private readonly SceneManager? _scenes;
    private GameRuntime? _runtime;
    private Scene? _shownOn;
    private float _remaining;

    /// <summary>A toast that, given the runtime's scenes, goes when the screen it was shown on does.</summary>
    public Toast(SceneManager? scenes = null) => _scenes = scenes;

    /// <summary>The text on screen, or null when no toast shows.</summary>
    public string? Text { get; private set; }

    /// <inheritdoc/>
    public bool CapturesInput => false;

    /// <summary>The runtime's toast, put over the game the first time it is asked for.</summary>
    public static Toast Install(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Services.TryGet<Toast>(out var toast)) return toast;
        toast = new Toast(runtime.Scenes) { _runtime = runtime };
        runtime.Overlays.Add(toast);
        runtime.Services.Set(toast);
        return toast;
    }

    /// <summary>Shows the text for <see cref="ShowSeconds"/>, replacing any toast showing.</summary>
    public void Show(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Text = text;
        _remaining = ShowSeconds;
        _shownOn = _scenes?.Current;
    }

    /// <inheritdoc/>
    public void Update(InputState input, float unscaledSeconds)
    {
        if (Text is null) return;
        _remaining -= unscaledSeconds;
        if (_remaining <= 0 || (_scenes is not null && _scenes.Current != _shownOn)) Text = null;
    }

    /// <summary>
    /// Centred a little above the bottom banner's place, a third of the window wide or as wide as its text
    /// measures (in the host's letters, where it has them), and set smaller when even the window is too narrow.
    /// </summary>
    public void OnGui(Gui gui)
    {
        if (Text is null) return;
        var screen = gui.Screen;
        var height = Math.Max(24f, screen.Height * 0.06f);
        var fontSize = height * 0.45f;
        var metrics = _runtime is null ? EstimatedGlyphMetrics.Instance : TextLayout.MetricsOf(_runtime);
        var (textWidth, _) = TextLayout.Measure(Text, 0f, metrics, null, fontSize);
        var widest = screen.Width * 0.94f;
        if (textWidth + height > widest && textWidth > 0f) fontSize *= (widest - height) / textWidth;
        var width = Math.Clamp(textWidth + height, Math.Min(widest, Math.Max(120f, screen.Width * 0.36f)), widest);
        _style.FontSize = (int)fontSize;
        gui.Color = Color.White;
        gui.Box(new Rect((screen.Width - width) * 0.5f, screen.Height * 0.8f - height, width, height), Text, _style);
    }
}
