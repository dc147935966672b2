/*
 * Builds the skin that GUI screens draw with. The four panel pictures are static and made once, so
 * the skins share them, while Create makes new style objects for box, label and button on each
 * call. Slider and thumb styles are taken from the engine's default skin, so the palette does not
 * reach them.
 */
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>GUI skins in the game's palette: navy panels with cream lettering and gold buttons.</summary>
public static class ArtSkin
{
    /// <summary>
    /// Goes both into the painted pictures and into the styles' Border, so the two change together.
    /// On a 96 pixel picture, 28 on either side leaves a 40 pixel middle; keep twice this value
    /// below 96.
    /// </summary>
    private const int Corner = 28;
    private static readonly Texture BoxPanel = Recipes.Panel("skin box", 96, 96, Palette.Navy.WithAlpha(0.86f), Palette.NavyDeep.WithAlpha(0.9f), Corner, Palette.Slate.Lerp(Color.White, 0.25f).WithAlpha(0.8f));
    private static readonly Texture ButtonFace = Recipes.Panel("skin button", 96, 96, Palette.Gold, Palette.GoldDeep, Corner, Color.FromHex("#fff1c4"));
    /// <summary>
    /// Hover moves the colours one step lighter, ending on the Gold that the normal face starts
    /// with; the pressed face starts with the normal face's GoldDeep and goes darker.
    /// </summary>
    private static readonly Texture ButtonHover = Recipes.Panel("skin button hover", 96, 96, Palette.Gold.Lerp(Color.White, 0.2f), Palette.Gold, Corner, Color.White);
    private static readonly Texture ButtonDown = Recipes.Panel("skin button down", 96, 96, Palette.GoldDeep, Palette.GoldDeep.Lerp(Color.Black, 0.15f), Corner, Color.FromHex("#fff1c4"));

    /// <summary>A new skin; screens change its styles' sizes freely without touching other screens' skins.</summary>
    public static GuiSkin Create(string name = "kickvane")
    {
        var border = RectOffset.All(Corner);
        return new GuiSkin(name)
        {
            Font = GameFonts.Bold,
            Box = new GuiStyle("box")
            {
                Alignment = TextAnchor.MiddleCenter,
                Normal = new GuiStyleState { Background = BoxPanel, TextColor = Palette.Cream },
                Border = border,
                Padding = RectOffset.All(12),
            },
            Label = new GuiStyle("label")
            {
                WordWrap = true,
                Normal = new GuiStyleState { TextColor = Palette.Cream },
                Padding = RectOffset.All(4),
            },
            Button = new GuiStyle("button")
            {
                Alignment = TextAnchor.MiddleCenter,
                Normal = new GuiStyleState { Background = ButtonFace, TextColor = Palette.Navy },
                Hover = new GuiStyleState { Background = ButtonHover, TextColor = Palette.Navy },
                Active = new GuiStyleState { Background = ButtonDown, TextColor = Palette.Navy },
                Border = border,
                Padding = RectOffset.All(12),
            },
            HorizontalSlider = DefaultGuiSkin.Create().HorizontalSlider,
            HorizontalSliderThumb = DefaultGuiSkin.Create().HorizontalSliderThumb,
        };
    }
}
