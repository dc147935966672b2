using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The keys and gamepad buttons every screen reads alike: confirm, and the way back.</summary>
public static class MenuKeys
{
    /// <summary>Enter (not Alt+Enter, which is the window's full screen), or the gamepad's lower face button, went down this frame.</summary>
    public static bool Confirm(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return (input.GetKeyDown(Key.Enter) && !AltHeld(input)) || input.GetPadButtonDown(PadButton.South);
    }

    /// <summary>An Alt key is held, or was in this frame: a quick Alt+Enter can let go of Alt in the frame its Enter comes.</summary>
    public static bool AltHeld(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.GetKey(Key.LeftAlt) || input.GetKeyUp(Key.LeftAlt) || input.GetKey(Key.RightAlt) || input.GetKeyUp(Key.RightAlt);
    }

    /// <summary>Escape, or the gamepad's right face button or its Back button, went down this frame.</summary>
    public static bool Back(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.East) || input.GetPadButtonDown(PadButton.Back);
    }
}
