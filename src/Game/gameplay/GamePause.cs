using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The game's one pause. Pausing stops the game's time (the countdowns, the ball, the rules' timers) and
/// shows the pause screen, with a way back into the game and one to the title; on the desktop Escape
/// pauses and resumes. It goes through the flick hub's pause event, so the rules component's own pause key
/// and this pause are the same pause, whichever starts it.
/// </summary>
public sealed class GamePause : Component
{
    private PauseScreen? _screen;
    private bool _leaving;

    /// <summary>True from a pause until the resume.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>A game runs that may be paused: not over (for the kick round, nor for the rules when the scene has them), and not on its way out.</summary>
    public bool CanPause => !IsPaused && !_leaving && GameMain.getInstance() is { gameOverFlg: false }
                            && Runtime.FindObjectOfType<FlickGameScript>() is not { m_gameOver: true };

    /// <summary>True while the pause screen takes the player's input, until the scene is left from it.</summary>
    internal bool Showing => IsPaused || _leaving;

    /// <summary>Stops the game, when it can be stopped.</summary>
    public void Pause()
    {
        if (CanPause) FlickGameManager.onPause(true);
    }

    /// <summary>Lets the game go on.</summary>
    public void Resume()
    {
        if (IsPaused && !_leaving) FlickGameManager.onPause(false);
    }

    /// <summary>Pauses a running game, or resumes a paused one.</summary>
    public void Toggle()
    {
        if (IsPaused) Resume();
        else Pause();
    }

    /// <summary>Leaves the paused game for the title; time stays stopped until the game scene is gone.</summary>
    public void BackToTitle()
    {
        if (!IsPaused || _leaving) return;
        _leaving = true;
        SoundManager.Instance?.PlaySE(0);
        Controller.gameScreenState = Controller.GameScreenState.MAIN;
        Runtime.Scenes.LoadAsync(SceneNames.Main);
    }

    protected override void OnEnable()
    {
        FlickGameManager.onGamePaused += OnGamePaused;
        _screen ??= new PauseScreen(this);
        Runtime.Overlays.Add(_screen);
    }

    // A scene left while paused must not leave the next one frozen.
    protected override void OnDisable()
    {
        FlickGameManager.onGamePaused -= OnGamePaused;
        if (_screen is not null) Runtime.Overlays.Remove(_screen);
        if (IsPaused) OnGamePaused(false);
        _leaving = false;
    }

    private void OnGamePaused(bool paused)
    {
        IsPaused = paused;
        // Called from outside a frame too (a test, a script): the time that stops is this game's.
        using var current = Runtime.MakeCurrent();
        GameConfig.setPaused(paused);
    }
}
