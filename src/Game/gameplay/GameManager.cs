namespace Kickvane.Game;

/// <summary>A state-name and next-scene hub with no raisers or listeners in the game.</summary>
public static class GameManager
{
    public delegate void EnterStateHandler(string stateID);
    public delegate void NextSceneHandler();

    public static event EnterStateHandler? onEnterState;
    public static event NextSceneHandler? onNextScene;

    /// <summary>Drops every handler, as at the start of a run.</summary>
    internal static void RemoveAllHandlers()
    {
        onEnterState = null;
        onNextScene = null;
    }

    public static void enterState(string stateID) => onEnterState?.Invoke(stateID);
    public static void nextScene() => onNextScene?.Invoke();
}
