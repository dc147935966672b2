namespace Kickvane.Engine;

/// <summary>The overlays of one runtime, updated and drawn in the order they were added.</summary>
public sealed class ScreenOverlays
{
    private readonly List<IScreenOverlay> _overlays = [];
    private int _topmost;

    /// <summary>Overlays showing now.</summary>
    public int Count => _overlays.Count;

    /// <summary>True when, in the last frame, an overlay took the player's input (the game below saw none).</summary>
    public bool CapturedInput { get; private set; }

    /// <summary>Adds an overlay on top of the others (under the topmost ones); adding one twice does nothing.</summary>
    public void Add(IScreenOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        if (!_overlays.Contains(overlay)) _overlays.Insert(_overlays.Count - _topmost, overlay);
    }

    /// <summary>Adds an overlay that stays over every overlay added later too, such as a mark on whatever has the focus.</summary>
    public void AddTopmost(IScreenOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        if (_overlays.Contains(overlay)) return;
        _overlays.Add(overlay);
        _topmost++;
    }

    /// <summary>Removes an overlay.</summary>
    public void Remove(IScreenOverlay overlay)
    {
        var at = _overlays.IndexOf(overlay);
        if (at < 0) return;
        if (at >= _overlays.Count - _topmost) _topmost--;
        _overlays.RemoveAt(at);
    }

    /// <summary>Updates every overlay; true when one of them captured the input after its update.</summary>
    internal bool Update(InputState input, float unscaledSeconds)
    {
        var captured = false;
        for (var i = 0; i < _overlays.Count; i++)
        {
            var overlay = _overlays[i];
            overlay.Update(input, unscaledSeconds);
            captured |= overlay.CapturesInput;
        }
        CapturedInput = captured;
        return captured;
    }

    internal void Draw(Gui gui)
    {
        for (var i = 0; i < _overlays.Count; i++) _overlays[i].OnGui(gui);
    }
}
