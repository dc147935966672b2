using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>A button colouring from the palette: face gradient, the lip below it, and the lettering.</summary>
public readonly record struct Tone(Color Top, Color Bottom, Color Lip, Color Ink, Color InkOutline)
{
    /// <summary>The main action: warm gold with navy lettering.</summary>
    public static readonly Tone Primary = new(Palette.Gold, Palette.GoldDeep, Color.FromHex("#b06f05"), Palette.Navy, Color.FromHex("#fff1c4"));

    public static readonly Tone Accent = new(Palette.Orange, Palette.OrangeDeep, Color.FromHex("#a8430f"), Palette.Cream, Color.FromHex("#7a2c05"));

    public static readonly Tone Cool = new(Palette.Blue, Palette.BlueDeep, Color.FromHex("#173f94"), Palette.Cream, Color.FromHex("#0f2b6b"));

    public static readonly Tone Fresh = new(Palette.Teal, Palette.TealDeep, Color.FromHex("#0b5f55"), Palette.Cream, Color.FromHex("#064139"));

    public static readonly Tone Alert = new(Palette.Coral, Palette.CoralDeep, Color.FromHex("#9c2232"), Palette.Cream, Color.FromHex("#6e1020"));

    public static readonly Tone Quiet = new(Palette.Slate, Palette.Navy, Palette.NavyDeep, Palette.Cream, Palette.NavyDeep);
}
