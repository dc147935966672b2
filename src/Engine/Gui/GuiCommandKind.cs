namespace Kickvane.Engine;

/// <summary>Which GUI call recorded a draw command.</summary>
public enum GuiCommandKind
{
    Box,
    Label,
    Button,
    PictureButton,
    Texture,
    SliderTrack,
    SliderThumb,
}
