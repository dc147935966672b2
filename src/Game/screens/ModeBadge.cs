using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// A mode's name, as the mode buttons letter it, in a navy panel: what the result screen and the score list
/// head their numbers with. A mode other than the three shows nothing.
/// </summary>
public sealed class ModeBadge
{
    private readonly GuiStyle _style = ArtSkin.Create("mode badge").Box;

    public ModeBadge(string? mode, bool japanese)
    {
        Text = NameOf(mode, japanese);
        _style.Normal.TextColor = Palette.Gold;
    }

    /// <summary>The name shown; null for a mode other than the three.</summary>
    public string? Text { get; }

    /// <summary>The name the mode's button carries ("NORMAL", "ふつう"); null for any other mode.</summary>
    public static string? NameOf(string? mode, bool japanese)
    {
        var art = mode switch
        {
            "Easy" => MenuArt.Easy,
            "Normal" => MenuArt.Normal,
            "Hard" => MenuArt.Hard,
            _ => null,
        };
        return art is null ? null : japanese ? art.JapaneseText : art.EnglishText;
    }

    /// <summary>Draws the badge in a rectangle with letters of that size.</summary>
    public void Draw(Gui gui, Rect rect, int fontSize)
    {
        ArgumentNullException.ThrowIfNull(gui);
        if (Text is null) return;
        _style.FontSize = fontSize;
        gui.Box(rect, Text, _style);
    }
}
