namespace Kickvane.Engine;

/// <summary>
/// Something the platform draws over the whole game, outside any scene: an ad, a toast. Overlays live
/// across scene loads and run on the unscaled clock, as a phone's system views do.
/// </summary>
public interface IScreenOverlay
{
    /// <summary>True while the overlay takes the player's input for itself; the game then sees none.</summary>
    bool CapturesInput { get; }

    /// <summary>Runs at the start of every frame, before the game's steps, with the frame's real input.</summary>
    void Update(InputState input, float unscaledSeconds);

    /// <summary>Draws after the game's GUI pass, so it lies on top of everything.</summary>
    void OnGui(Gui gui);
}
