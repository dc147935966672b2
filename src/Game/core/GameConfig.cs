using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>A pause flag for the game; pausing stops scaled time.</summary>
public class GameConfig : Component
{
    public static int m_paused
    {
        get => GameRunState.Current.Paused;
        set => GameRunState.Current.Paused = value;
    }

    public static bool getPaused() => m_paused == 1;

    /// <summary>Sets the flag and the running game's time scale (0 paused, 1 running); outside a game only the flag.</summary>
    public static void setPaused(bool paused)
    {
        m_paused = paused ? 1 : 0;
        if (GameRuntime.Current is { } runtime) runtime.Time.TimeScale = m_paused == 1 ? 0f : 1f;
    }

    public static void togglePause()
    {
        m_paused ^= 1;
        setPaused(m_paused == 1);
    }
}
