using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>A state-name hub; only its class-level members are used.</summary>
public class BallManager : Component
{
    public delegate void EnterStateHandler(string stateID);

    public static event EnterStateHandler? onEnterState { add => Hub.onEnterState += value; remove => Hub.onEnterState -= value; }

    public static void enterState(string stateID) => Hub.onEnterState?.Invoke(stateID);

    private static Handlers Hub => GameRunState.Current.Of<Handlers>();

    /// <summary>This hub's handler lists in one runtime.</summary>
    internal sealed class Handlers
    {
        internal EnterStateHandler? onEnterState;
    }
}
