namespace Kickvane.Game;

/// <summary>A state-name and next-scene hub with no raisers or listeners in the game.</summary>
public static class GameManager
{
    public delegate void EnterStateHandler(string stateID);
    public delegate void NextSceneHandler();

    public static event EnterStateHandler? onEnterState { add => Hub.onEnterState += value; remove => Hub.onEnterState -= value; }
    public static event NextSceneHandler? onNextScene { add => Hub.onNextScene += value; remove => Hub.onNextScene -= value; }

    public static void enterState(string stateID) => Hub.onEnterState?.Invoke(stateID);
    public static void nextScene() => Hub.onNextScene?.Invoke();

    private static Handlers Hub => GameRunState.Current.Of<Handlers>();

    /// <summary>This hub's handler lists in one runtime.</summary>
    internal sealed class Handlers
    {
        internal EnterStateHandler? onEnterState;
        internal NextSceneHandler? onNextScene;
    }
}
