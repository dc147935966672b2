using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The game's typefaces; the window draws both with the system's Japanese-capable sans-serif.</summary>
public static class GameFonts
{
    public static readonly Font Regular = new("Kickvane Sans", 32);

    public static readonly Font Bold = new("Kickvane Sans Bold", 32, bold: true);

    /// <summary>Large numbers: scores and the start countdown.</summary>
    public static readonly Font Display = new("Kickvane Display", 96, bold: true);
}
