/*
 * Turns float colours into four clamped bytes through ToByte, or into three unclamped floats
 * without alpha; rectangles keep their numbers.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Backend;

/// <summary>Conversions between the engine's value types and the window library's.</summary>
internal static class Rl
{
    public static Raylib_cs.Color Color(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Raylib_cs.Rectangle Rect(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Clamped before the cast, which would otherwise wrap: 1.2 gives 306, then 255 instead of 50.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
