using System.Numerics;

namespace Kickvane.Game;

/// <summary>A second swipe hub with the same flick event; nothing in the game raises or hears it.</summary>
public static class InputManager
{
    public delegate void FlickHandler(Vector3 startPos, Vector3 endPos, float time);

    public static event FlickHandler? onFlick;

    /// <summary>Drops every handler, as at the start of a run.</summary>
    internal static void RemoveAllHandlers()
    {
        onFlick = null;
    }

    public static void flick(Vector3 startPos, Vector3 endPos, float time) => onFlick?.Invoke(startPos, endPos, time);
}
