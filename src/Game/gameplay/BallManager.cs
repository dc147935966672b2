using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>A state-name hub; only its class-level members are used.</summary>
public class BallManager : Component
{
    public delegate void EnterStateHandler(string stateID);

    public static event EnterStateHandler? onEnterState;

    /// <summary>Drops every handler, as at the start of a run.</summary>
    internal static void RemoveAllHandlers()
    {
        onEnterState = null;
    }

    public static void enterState(string stateID) => onEnterState?.Invoke(stateID);
}
