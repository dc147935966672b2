using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The options screen: a column of five text buttons that open the store page, the publisher's other apps,
/// the contact page and the privacy page; the recommendations caption sounds (and on the desktop says that
/// the list is on phones). Beside the back button and under the column sit the sound settings, above them the
/// world ranking's nickname. The back key quits here.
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
    /// panel, so the five links keep their places.
    /// </summary>
    public static readonly (int X, int Y, int Width, int Height) NicknameRect = (140, 62, 360, 66);

    private readonly GuiStyle _nicknameButton = ArtSkin.Create("nickname").Button;

    /// <summary>The nickname the world ranking shows, as stored (or its default).</summary>
    public string Nickname => _nickname.Text;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        _nickname.Type(Runtime, Input);
    }

    protected override void OnGui()
    {
        var gui = Runtime.Gui;
        if (mySkin is not null) mySkin.Button.FontSize = getAspectHeight(CaptionSize);
        gui.Skin = mySkin;
        _nicknameButton.FontSize = getAspectHeight(NicknameSize);
        var (x, y, w, h) = NicknameRect;
        if (gui.Button(DesignRect(x, y, w, h), _nickname.Label, _nicknameButton)) _nickname.Click(Runtime);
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
    }

    /// <summary>A page of the maker's site, whose address (scheme and host) is a setting.</summary>
    public static string MakerPage(string path) => GameSettings.Get("makerSite") + path;

    private void Open(string url)
    {
        SoundManager.Instance?.PlaySE(0);
        Runtime.OpenUrl(url);
    }
}
