using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The game's one palette: pitch greens, a summer sky, deep navy panels, cream lettering and warm accents.</summary>
public static class Palette
{
    public static readonly Color Grass = Color.FromHex("#4e9f4b");
    public static readonly Color GrassDark = Color.FromHex("#3f8b3f");
    public static readonly Color PitchLine = Color.FromHex("#f2f6ee");

    public static readonly Color SkyZenith = Color.FromHex("#2f74d0");
    public static readonly Color SkyHorizon = Color.FromHex("#bfe3f8");
    public static readonly Color RainZenith = Color.FromHex("#3b4452");
    public static readonly Color RainHorizon = Color.FromHex("#8b95a1");

    /// <summary>Panels and dark lettering.</summary>
    public static readonly Color Navy = Color.FromHex("#1b2a4a");
    public static readonly Color NavyDeep = Color.FromHex("#111c33");
    public static readonly Color Slate = Color.FromHex("#33456b");

    /// <summary>Light lettering and highlights.</summary>
    public static readonly Color Cream = Color.FromHex("#fff6e3");

    public static readonly Color Gold = Color.FromHex("#ffc53d");
    public static readonly Color GoldDeep = Color.FromHex("#e79b12");
    public static readonly Color Orange = Color.FromHex("#ff8a3d");
    public static readonly Color OrangeDeep = Color.FromHex("#e0601c");
    public static readonly Color Coral = Color.FromHex("#ff5f6d");
    public static readonly Color CoralDeep = Color.FromHex("#d63a4b");
    public static readonly Color Teal = Color.FromHex("#22b8a7");
    public static readonly Color TealDeep = Color.FromHex("#138a7c");
    public static readonly Color Blue = Color.FromHex("#3a86ff");
    public static readonly Color BlueDeep = Color.FromHex("#2159c9");

    /// <summary>The soft dark of drop shadows under lettering and buttons.</summary>
    public static readonly Color Shade = Color.FromHex("#0b132640");
}
