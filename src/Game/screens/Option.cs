using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The options screen: a column of five text buttons that open the store page, the publisher's other apps,
/// the contact page and the privacy page; the recommendations caption sounds (and on the desktop says that
/// the list is on phones). Beside the back button and under the column sit the sound settings and the way to
/// the other settings (<see cref="SettingsScreen"/>), above them the world ranking's nickname. The back key
/// quits here.
/// </summary>
public sealed partial class Option : BaseScene
{
    public string about = "";
    public string other = "";
    public string support = "";
    public string title = "";
    public string privacyPolicy = "";

    private readonly NicknameField _nickname = new();

    protected override void OnStart()
    {
        GoogleAnalytics.instance?.LogScreen(SceneNames.Option);
        var japanese = Runtime.Language == SystemLanguage.Japanese;
        about = japanese ? "アプリを評価" : "Rate App";
        other = japanese ? "他のアプリ" : "Other App";
        support = japanese ? "お問い合わせ" : "Support";
        title = japanese ? "オススメアプリ" : "Recommend Apps";
        privacyPolicy = japanese ? "プライバシーポリシー" : "Privacy Policy";
        _nickname.Load(Runtime, japanese);
        Controller.gameState = Controller.GameState.GAME_OVER;
    }

    /// <summary>Caption size in design units, scaled with the screen's height.</summary>
    public const int CaptionSize = 40;

    private const int NicknameSize = 26;

    /// <summary>
    /// The nickname's button, in the strip between the top banner and the row of the back button and the sound
    /// panel, so the five links keep their places; as wide as the links, for sixteen wide letters.
    /// </summary>
    public static readonly (int X, int Y, int Width, int Height) NicknameRect = (20, 62, 600, 66);

    private readonly GuiStyle _nicknameButton = ArtSkin.Create("nickname").Button;

    /// <summary>The nickname the world ranking shows, as stored (or its default).</summary>
    public string Nickname => _nickname.Text;

    // While the nickname types (and while the key that ended it is held) the back key is the field's.
    protected override void OnUpdate()
    {
        _nickname.Type(Runtime, Input);
        if (!KeyboardFocus.Of(Runtime).IsTaken(Input)) base.OnUpdate();
    }

    protected override void OnDestroy() => _nickname.End(Runtime);

    protected override void OnGui()
    {
        var gui = Runtime.Gui;
        if (mySkin is not null) mySkin.Button.FontSize = getAspectHeight(CaptionSize);
        gui.Skin = mySkin;
        var (x, y, w, h) = NicknameRect;
        var nicknameRect = DesignRect(x, y, w, h);
        _nicknameButton.FontSize = NicknameFontSize(gui, nicknameRect);
        if (gui.Button(nicknameRect, _nickname.Label, _nicknameButton)) _nickname.Click(Runtime);
        if (_nickname.NameSelected) DrawSelection(gui, nicknameRect);
        if (gui.Button(DesignRect(20, 230, 600, 100), about)) Open(Controller.urlOptionGotoMarketGoogle);
        if (gui.Button(DesignRect(20, 350, 600, 100), other)) Open(StoreLinks.PublisherSearch);
        if (gui.Button(DesignRect(20, 470, 600, 100), support))
        {
            Open(MakerPage(Runtime.Language == SystemLanguage.Japanese ? "/contact-form/" : "/contact/"));
        }
        if (gui.Button(DesignRect(20, 590, 600, 100), title))
        {
            SoundManager.Instance?.PlaySE(0);
            PhoneOnlyNotice.Tell(Runtime, PhoneFeature.RecommendedApps);
        }
        if (gui.Button(DesignRect(20, 710, 600, 100), privacyPolicy)) Open(MakerPage("/privacy/"));
        DrawSoundSettings(gui);
        if (gui.Button(DesignRect(330, 816, 270, 46), Runtime.Language == SystemLanguage.Japanese ? "その他の設定" : "MORE SETTINGS", _muteButton))
        {
            SoundManager.Instance?.PlaySE(0);
            Runtime.Scenes.LoadAsync(SceneNames.Settings);
        }
    }

    private readonly GuiStyle _selection = new("nickname selection")
    {
        Normal = new GuiStyleState { Background = Recipes.Panel("nickname selection", 16, 16, Palette.SkyZenith.WithAlpha(0.4f), Palette.SkyZenith.WithAlpha(0.4f), 3, Palette.SkyZenith.WithAlpha(0.7f)) },
        Border = RectOffset.All(3),
    };

    /// <summary>The caption's size, smaller where a long name would run past the button's ends.</summary>
    private int NicknameFontSize(Gui gui, Rect button)
    {
        var size = getAspectHeight(NicknameSize);
        var font = _nicknameButton.Font ?? gui.Skin.Font;
        var (width, _) = TextLayout.Measure(_nickname.Label, 0f, TextLayout.MetricsOf(Runtime), font, size);
        var room = _nicknameButton.Padding.Shrink(button).Width;
        return width <= room ? size : Math.Max(1, (int)(size * room / width));
    }

    /// <summary>A highlight over the selected name, where the centred caption puts it.</summary>
    private void DrawSelection(Gui gui, Rect button)
    {
        var metrics = TextLayout.MetricsOf(Runtime);
        var font = _nicknameButton.Font ?? gui.Skin.Font;
        float size = _nicknameButton.FontSize;
        var (prefix, _) = TextLayout.Measure(_nickname.Prefix, 0f, metrics, font, size);
        var (whole, line) = TextLayout.Measure(_nickname.Label, 0f, metrics, font, size);
        var content = _nicknameButton.Padding.Shrink(button);
        var left = content.X + (content.Width - whole) * 0.5f + prefix;
        gui.Box(new Rect(left - 2f, content.Center.Y - line * 0.5f, whole - prefix + 4f, line), null, _selection);
    }

    /// <summary>A page of the maker's site, whose address (scheme and host) is a setting.</summary>
    public static string MakerPage(string path) => GameSettings.Get("makerSite") + path;

    private void Open(string url)
    {
        SoundManager.Instance?.PlaySE(0);
        Runtime.OpenUrl(url);
    }
}
