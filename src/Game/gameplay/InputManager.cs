using System.Numerics;

namespace Kickvane.Game;

/// <summary>A second swipe hub with the same flick event; nothing in the game raises or hears it.</summary>
public static class InputManager
{
    public delegate void FlickHandler(Vector3 startPos, Vector3 endPos, float time);

    public static event FlickHandler? onFlick { add => Hub.onFlick += value; remove => Hub.onFlick -= value; }

    public static void flick(Vector3 startPos, Vector3 endPos, float time) => Hub.onFlick?.Invoke(startPos, endPos, time);

    private static Handlers Hub => GameRunState.Current.Of<Handlers>();

    /// <summary>This hub's handler lists in one runtime.</summary>
    internal sealed class Handlers
    {
        internal FlickHandler? onFlick;
    }
}
