namespace Kickvane.Engine;

/// <summary>A set of styles for the GUI controls and the font they share.</summary>
public sealed class GuiSkin
{
    public GuiSkin(string name = "skin") => Name = name;

    public string Name { get; set; }

    /// <summary>Font of every style that names none; null uses the host's default.</summary>
    public Font? Font { get; set; }

    public GuiStyle Box { get; set; } = new("box");

    public GuiStyle Label { get; set; } = new("label");

    public GuiStyle Button { get; set; } = new("button");

    public GuiStyle HorizontalSlider { get; set; } = new("horizontalslider");

    public GuiStyle HorizontalSliderThumb { get; set; } = new("horizontalsliderthumb");

    public override string ToString() => Name;
}
