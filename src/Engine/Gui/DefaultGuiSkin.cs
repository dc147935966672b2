/*
 * Supplies the look every Gui starts with. The textures are static, built once and shared by all
 * skins, while Create wraps them in fresh GuiStyle objects on each call. A Gui calls Create once,
 * then returns to that same skin at the start of each pass and when its Skin is set to null.
 * Changing a style on it therefore lasts across passes, but stays within that Gui.
 */
namespace Kickvane.Engine;

/// <summary>The skin the GUI uses until a screen installs its own: dark rounded panels and blue buttons.</summary>
public static class DefaultGuiSkin
{
    /// <summary>
    /// Serves as both the panels' corner radius and the border Create gives them. With a border
    /// smaller than the radius, part of the curve would stretch with the control.
    /// </summary>
    private const int Corner = 16;
    private static readonly Color Ink = Color.FromHex("#f4f7fb");
    private static readonly Texture BoxTexture = Panel("gui box", Color.FromHex("#1b2740e0"), Color.FromHex("#2a3a5ce0"), Color.FromHex("#ffffff30"));
    private static readonly Texture ButtonTexture = Panel("gui button", Color.FromHex("#3f8fe8"), Color.FromHex("#2c6fc4"), Color.FromHex("#ffffff50"));
    private static readonly Texture ButtonHoverTexture = Panel("gui button hover", Color.FromHex("#5aa2f0"), Color.FromHex("#3b82d6"), Color.FromHex("#ffffff70"));
    private static readonly Texture ButtonActiveTexture = Panel("gui button active", Color.FromHex("#2a64b0"), Color.FromHex("#23579c"), Color.FromHex("#ffffff30"));
    /// <summary>
    /// The bar is centred: 11 clear rows, 10 of bar, 11 clear. Its 5-pixel round ends fit inside
    /// the style's 6-pixel side borders; with no top or bottom border, bar thickness scales with
    /// slider height.
    /// </summary>
    private static readonly Texture TrackTexture = new("gui slider track", 64, 32,
    [
        new RectPaint(new Rect(0, 11, 64, 10), Color.FromHex("#0e1629c0")) { Radius = 5 },
        new RectPaint(new Rect(1, 12, 62, 8), Color.FromHex("#33466ec0")) { Radius = 4 },
    ]);
    /// <summary>
    /// The style sets no FixedWidth, so the slider makes the thumb as wide as it is high and the
    /// circle stays round, unless the slider is narrower than that.
    /// </summary>
    private static readonly Texture ThumbTexture = new("gui slider thumb", 64, 64,
    [
        new EllipsePaint(new Rect(2, 4, 60, 60), Color.FromHex("#00000040")),
        new EllipsePaint(new Rect(2, 2, 60, 60), Color.FromHex("#f7f9fc")) { RimColor = Color.FromHex("#cfd9e8") },
        new EllipsePaint(new Rect(20, 20, 24, 24), Color.FromHex("#3f8fe8")),
    ]);

    /// <summary>A new default skin; the textures are shared, the styles belong to the new skin.</summary>
    public static GuiSkin Create()
    {
        var border = RectOffset.All(Corner);
        var padding = RectOffset.All(10);
        // Styles without Hover or Active backgrounds keep their Normal look, so a dragged thumb
        // doesn't change. No font or size is set, so text gets Gui.DefaultFontSize.
        return new GuiSkin("default")
        {
            Box = new GuiStyle("box")
            {
                Alignment = TextAnchor.UpperCenter,
                Normal = new GuiStyleState { Background = BoxTexture, TextColor = Ink },
                Border = border,
                Padding = padding,
            },
            Label = new GuiStyle("label")
            {
                WordWrap = true,
                Normal = new GuiStyleState { TextColor = Ink },
                Padding = RectOffset.All(4),
            },
            Button = new GuiStyle("button")
            {
                Alignment = TextAnchor.MiddleCenter,
                Normal = new GuiStyleState { Background = ButtonTexture, TextColor = Ink },
                Hover = new GuiStyleState { Background = ButtonHoverTexture, TextColor = Color.White },
                Active = new GuiStyleState { Background = ButtonActiveTexture, TextColor = Color.FromHex("#dce8f8") },
                Border = border,
                Padding = padding,
            },
            HorizontalSlider = new GuiStyle("horizontalslider")
            {
                Normal = new GuiStyleState { Background = TrackTexture },
                Border = new RectOffset(6, 6, 0, 0),
            },
            HorizontalSliderThumb = new GuiStyle("horizontalsliderthumb")
            {
                Normal = new GuiStyleState { Background = ThumbTexture },
            },
        };
    }

    /// <summary>
    /// The 64-pixel side less two 16-pixel corners leaves 32 pixels to stretch.
    /// </summary>
    private static Texture Panel(string name, Color top, Color bottom, Color rim) => new(name, 64, 64,
    [
        new RectPaint(new Rect(0, 0, 64, 64), top) { BottomColor = bottom, Radius = Corner, Outline = 2, OutlineColor = rim },
    ]);
}
