/*
 * Builds a new SkyMaterial on each call from palette colours and fixed numbers, so a caller that
 * wants one shared instance must keep the result.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The two skies the game plays under: a bright summer afternoon and a heavy rain sky.</summary>
public static class Skies
{
    /// <summary>
    /// The sun vector's parts matter only as ratios: normalising brings its length from about
    /// 0.9975 to 1.
    /// </summary>
    public static SkyMaterial Sunny() => new()
    {
        Name = "skyboxSunny1",
        ZenithColor = Palette.SkyZenith,
        HorizonColor = Palette.SkyHorizon,
        GroundColor = Palette.GrassDark,
        CloudColor = Color.White,
        CloudCover = 0.42f,
        SunColor = Color.FromHex("#fff1cf"),
        SunDirection = Vector3.Normalize(new Vector3(-0.45f, 0.55f, 0.7f)),
    };

    /// <summary>
    /// The zero sun direction stays unnormalised, as normalising it would give NaN. Changing
    /// Palette.GrassDark shifts the ground of both skies.
    /// </summary>
    public static SkyMaterial Rain() => new()
    {
        Name = "rain",
        ZenithColor = Palette.RainZenith,
        HorizonColor = Palette.RainHorizon,
        GroundColor = Palette.GrassDark.Lerp(Color.Black, 0.4f),
        CloudColor = Color.FromHex("#6d7682"),
        CloudCover = 0.85f,
        CloudSpeed = new Vector2(0.012f, 0.004f),
        SunDirection = Vector3.Zero,
    };
}
