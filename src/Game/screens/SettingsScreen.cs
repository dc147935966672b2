using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The settings a flag or the settings file also sets, reached from the options: the language (at once), the
/// drawing quality (from the next start), full screen (at once) and the world ranking, on or off and its
/// service's address (from the next start). Each row says when its change takes effect, and every change is
/// written to the settings file at once, or the screen says why it was not. BACK, Escape or a gamepad's back
/// button return to the options.
/// </summary>
public sealed partial class SettingsScreen : BaseScene
{
    private const int RowSize = 32;
    private const int HintSize = 20;
    private const int RowHeight = 84;
    private const int FirstRow = 140;
    private const int RowStep = 122;

    /// <summary>Letters an address may hold.</summary>
    public const int AddressLength = 200;

    private readonly FieldTyping _address = new(AddressLength, static (_, c) => c.IsAscii && c.Value is > ' ' and < 127);
    private readonly GuiStyle _title = Text("settings title", GameFonts.Bold, Palette.Gold, banded: false);
    private readonly GuiStyle _hint = Text("settings hint", GameFonts.Regular, Palette.Cream, banded: true);
    private readonly GuiStyle _fault = Text("settings fault", GameFonts.Bold, Palette.Coral, banded: true);
    private readonly GuiStyle _row = ArtSkin.Create("settings row").Button;
    private string _status = "";
    private bool _statusIsFault;
    private string _addressFault = "";

    private bool Japanese => Runtime.Language == SystemLanguage.Japanese;

    private SavedSettings Saved => SavedSettings.Of(Runtime);

    protected override void OnStart()
    {
        GoogleAnalytics.instance?.LogScreen(SceneNames.Settings);
        Controller.gameState = Controller.GameState.GAME_OVER;
        _status = Saved.LastNote
            ?? (Saved.Path is { } path ? (Japanese ? "設定の保存先: " : "Choices are saved in ") + path : Said("この起動では保存しません", "This run keeps no settings file"));
        Saved.LastNote = null;
    }

    // While the address types the keys are its own; otherwise the way back returns to the options.
    protected override void OnUpdate()
    {
        if (_address.Editing)
        {
            TypeAddress();
            return;
        }
        if (KeyboardFocus.Of(Runtime).IsTaken(Input)) return;
        if (Runtime.Platform == RuntimePlatform.Desktop && MenuKeys.Back(Input)) Leave();
        else base.OnUpdate();
    }

    protected override void OnDestroy()
    {
        if (_address.Editing) _address.End(Runtime, Key.None);
    }

    protected override void OnGui()
    {
        var gui = Runtime.Gui;
        gui.Skin = mySkin;
        if (mySkin is not null) mySkin.Button.FontSize = getAspectHeight(RowSize);
        _title.FontSize = getAspectHeight(44);
        _row.FontSize = getAspectHeight(RowSize);
        _hint.FontSize = _fault.FontSize = getAspectHeight(HintSize);
        gui.Label(DesignRect(20, 66, 600, 64), Said("設定", "SETTINGS"), _title);
        if (Row(gui, 0, LanguageCaption(), Said("すぐに変わります", "Changes at once"))) ChooseLanguage();
        if (Row(gui, 1, QualityCaption(), Said("次の起動から", "From the next start"))) Choose(GameSettings.Quality, Next(Saved[GameSettings.Quality], "auto", "low", "high"));
        if (Row(gui, 2, FullScreenCaption(), Said("すぐに変わります (Alt+Enter でも)", "Changes at once (Alt+Enter too)"))) ToggleFullScreen();
        if (Row(gui, 3, RankingCaption(), RankingHint())) Choose(GameSettings.WorldRanking, Saved[GameSettings.WorldRanking] == "off" ? "on" : "off");
        var addressHint = _addressFault.Length > 0 ? _addressFault : Said("http か https、ホストとポート (1〜65535)・次の起動から", "http or https, a host and a port (1 to 65535); from the next start");
        if (Row(gui, 4, AddressCaption(), addressHint, _addressFault.Length > 0)) ClickAddress();
        gui.Label(DesignRect(20, 742, 600, 60), _status, _statusIsFault ? _fault : _hint);
        if (gui.Button(DesignRect(170, 806, 300, 56), Said("もどる", "BACK")))
        {
            SoundManager.Instance?.PlaySE(0);
            Leave();
        }
    }

    private bool Row(Gui gui, int row, string caption, string hint, bool fault = false)
    {
        var y = FirstRow + row * RowStep;
        var clicked = gui.Button(DesignRect(20, y, 600, RowHeight), caption, _row);
        gui.Label(DesignRect(20, y + RowHeight, 600, RowStep - RowHeight), hint, fault ? _fault : _hint);
        if (clicked) SoundManager.Instance?.PlaySE(0);
        return clicked;
    }

    private void Leave()
    {
        Saved.LastNote = null;
        if (_address.Editing) _address.End(Runtime, Key.None);
        Runtime.Scenes.LoadAsync(SceneNames.Option);
    }

    /// <summary>Writes one choice and says how it went.</summary>
    private bool Choose(string key, string value)
    {
        var refused = Saved.Save(key, value);
        _statusIsFault = refused is not null;
        _status = refused is null
            ? (Japanese ? "保存しました: " : "Saved in ") + Saved.Path
            : (Japanese ? "保存できません: " : "Not saved: ") + refused;
        Saved.LastNote = _status;
        return refused is null;
    }

    private string Said(string japanese, string english) => Japanese ? japanese : english;

    private static string Next(string value, params string[] cycle) => cycle[(Array.IndexOf(cycle, value) + 1) % cycle.Length];

    // A dim band under the small lines, so they read over the pitch's white lines too.
    private static readonly Texture Band = Texture.Solid("settings band", Palette.NavyDeep.WithAlpha(0.55f));

    private static GuiStyle Text(string name, Font font, Color color, bool banded) => new(name)
    {
        Font = font,
        Alignment = TextAnchor.MiddleCenter,
        WordWrap = true,
        Normal = new GuiStyleState { TextColor = color, Background = banded ? Band : null },
    };
}
