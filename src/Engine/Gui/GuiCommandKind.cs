namespace Kickvane.Engine;

/// <summary>Which GUI call recorded a draw command.</summary>
public enum GuiCommandKind
{
    /// <summary>A box: background and optional text.</summary>
    Box,
    /// <summary>A text.</summary>
    Label,
    /// <summary>A text button.</summary>
    Button,
    /// <summary>A button showing a picture.</summary>
    PictureButton,
    /// <summary>A picture drawn with DrawTexture.</summary>
    Texture,
    /// <summary>A slider's track.</summary>
    SliderTrack,
    /// <summary>A slider's thumb.</summary>
    SliderThumb,
}
