namespace Kickvane.Engine;

/// <summary>A set of styles for the GUI controls and the font they share.</summary>
public sealed class GuiSkin
{
    /// <summary>A skin whose styles all have default values.</summary>
    public GuiSkin(string name = "skin") => Name = name;

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; set; }

    /// <summary>Font of every style that names none; null uses the host's default.</summary>
    public Font? Font { get; set; }

    /// <summary>Style of boxes.</summary>
    public GuiStyle Box { get; set; } = new("box");

    /// <summary>Style of labels.</summary>
    public GuiStyle Label { get; set; } = new("label");

    /// <summary>Style of buttons.</summary>
    public GuiStyle Button { get; set; } = new("button");

    /// <summary>Style of a slider's track.</summary>
    public GuiStyle HorizontalSlider { get; set; } = new("horizontalslider");

    /// <summary>Style of a slider's thumb.</summary>
    public GuiStyle HorizontalSliderThumb { get; set; } = new("horizontalsliderthumb");

    /// <inheritdoc/>
    public override string ToString() => Name;
}
