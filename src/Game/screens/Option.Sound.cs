using Kickvane.Engine;

namespace Kickvane.Game;

public sealed partial class Option
{
    private const int LabelSize = 22;

    private readonly GuiStyle _soundLabel = new("sound label")
    {
        Font = GameFonts.Bold,
        Alignment = TextAnchor.MiddleLeft,
        Normal = new GuiStyleState { TextColor = Palette.Cream },
    };

    private readonly GuiStyle _muteButton = ArtSkin.Create("mute").Button;

    private SoundSettings _sound = SoundSettings.Default;
    private bool _soundRead;

    private bool Japanese => Runtime.Language == SystemLanguage.Japanese;

    /// <summary>
    /// The sound settings, clear of the five link buttons: the music and effects volumes in a panel to the
    /// right of the back button, the mute switch under the column, beside the way to the other settings. A
    /// change is stored and heard at once.
    /// </summary>
    private void DrawSoundSettings(Gui gui)
    {
        if (!_soundRead)
        {
            _sound = SoundSettings.Load(Runtime.Preferences);
            _soundRead = true;
        }
        _soundLabel.FontSize = getAspectHeight(LabelSize);
        _muteButton.FontSize = getAspectHeight(LabelSize);
        gui.Box(DesignRect(280, 138, 340, 86), null, mySkin?.Box ?? gui.Skin.Box);
        var music = Row(gui, 145, Japanese ? "音楽" : "Music", _sound.Music);
        var effects = Row(gui, 182, Japanese ? "効果音" : "Effects", _sound.Effects);
        var muted = _sound.Muted;
        var caption = muted ? (Japanese ? "ミュート中" : "SOUND OFF") : (Japanese ? "サウンド オン" : "SOUND ON");
        if (gui.Button(DesignRect(40, 816, 270, 46), caption, _muteButton))
        {
            SoundManager.Instance?.PlaySE(0);
            muted = !muted;
        }
        var changed = new SoundSettings(music, effects, muted);
        if (changed == _sound) return;
        _sound = changed;
        _sound.Store(Runtime);
    }

    /// <summary>A label and a slider from 0 to 1 in whole hundredths, on one row of the panel.</summary>
    private float Row(Gui gui, int y, string label, float value)
    {
        gui.Label(DesignRect(294, y, 110, 34), label, _soundLabel);
        var slid = gui.HorizontalSlider(DesignRect(408, y, 200, 34), value, 0f, 1f);
        return MathF.Round(slid * 100f) / 100f;
    }
}
