namespace Kickvane.Engine;

/// <summary>A short line of text shown near the bottom of the window for a moment of real time; it takes no input.</summary>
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

    private float _remaining;

    /// <summary>The text on screen, or null when no toast shows.</summary>
    public string? Text { get; private set; }

    /// <inheritdoc/>
    public bool CapturesInput => false;

    /// <summary>Shows the text for <see cref="ShowSeconds"/>, replacing any toast showing.</summary>
    public void Show(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Text = text;
        _remaining = ShowSeconds;
    }

    /// <inheritdoc/>
    public void Update(InputState input, float unscaledSeconds)
    {
        if (Text is null) return;
        _remaining -= unscaledSeconds;
        if (_remaining <= 0) Text = null;
    }

    /// <summary>Centred a little above the bottom banner's place, a third of the window wide.</summary>
    public void OnGui(Gui gui)
    {
        if (Text is null) return;
        var screen = gui.Screen;
        var height = Math.Max(24f, screen.Height * 0.06f);
        var width = Math.Max(120f, screen.Width * 0.36f);
        _style.FontSize = (int)(height * 0.5f);
        gui.Color = Color.White;
        gui.Box(new Rect((screen.Width - width) * 0.5f, screen.Height * 0.8f - height, width, height), Text, _style);
    }
}
