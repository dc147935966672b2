using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// A leaderboard screen over the whole game, the platform's social service on a desktop: opened by the world
/// score button, closed by a click or Escape. While it shows, the game below gets no input, and the frame of
/// the closing click or key is still its own.
/// </summary>
public abstract class LeaderboardOverlay : ISocialService, IScreenOverlay
{
    private bool _showing;
    private bool _pressedWhileShowing;
    private bool _draining;
    private bool _closedThisFrame;

    protected LeaderboardOverlay(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Runtime = runtime;
    }

    protected GameRuntime Runtime { get; }

    private protected LeaderboardLayout Layout { get; } = new();

    /// <summary>Nobody signs in on a desktop.</summary>
    public bool IsLocalUserAuthenticated => false;

    /// <summary>True while the leaderboard is on screen.</summary>
    public bool IsShowing => _showing;

    public bool CapturesInput => _showing || _draining || _closedThisFrame;

    /// <summary>Opens the leaderboard over the game, or reads it again when it is open already.</summary>
    public void ShowLeaderboardUI()
    {
        Refresh();
        if (_showing) return;
        _showing = true;
        _pressedWhileShowing = false;
    }

    public void Update(InputState input, float unscaledSeconds)
    {
        _closedThisFrame = false;
        // An Escape that closed the screen stays ours until it is let go: held on a screen below, it means "back".
        if (_draining && !input.GetKey(Key.Escape)) _draining = false;
        if (!_showing) return;
        WhileShowing();
        if (input.GetPointerButtonDown(PointerButton.Primary)) _pressedWhileShowing = true;
        if (MenuKeys.Back(input))
        {
            _draining = true;
            Close();
        }
        else if (_pressedWhileShowing && input.GetPointerButtonUp(PointerButton.Primary))
        {
            Close();
        }
    }

    public void OnGui(Gui gui)
    {
        if (_showing) Layout.Draw(gui, Runtime.Screen);
    }

    /// <summary>Reads what the board shows; called each time it opens.</summary>
    protected abstract void Refresh();

    /// <summary>Each frame the board is on screen, before its input is read.</summary>
    protected virtual void WhileShowing()
    {
    }

    private protected bool Japanese => Runtime.Language == SystemLanguage.Japanese;

    private void Close()
    {
        _showing = false;
        _closedThisFrame = true;
    }
}
