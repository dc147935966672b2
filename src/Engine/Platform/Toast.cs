namespace Kickvane.Engine;

/// <summary>A short line of text shown near the bottom of the window for a moment of real time; it takes no input.</summary>
public sealed class Toast : IScreenOverlay
{
    /// <summary>Seconds a toast stays on screen.</summary>
    public const float ShowSeconds = 1.5f;

    private float _remaining;

    /// <summary>The text on screen, or null when no toast shows.</summary>
    public string? Text { get; private set; }

    public bool CapturesInput => false;

    public void Show(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Text = text;
        _remaining = ShowSeconds;
    }

    public void Update(InputState input, float unscaledSeconds)
    {
        if (Text is null) return;
        _remaining -= unscaledSeconds;
        if (_remaining <= 0) Text = null;
    }

    public void OnGui(Gui gui)
    {
    }
}
