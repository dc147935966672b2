using System.Globalization;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The result screen: plays the result music, shows the interstitial, enters the finished game's score into
/// its mode's ranking, keeps the mode's high score and draws both, with the mode's name and, when the score
/// beat the mode's stored high score, "New best!". Quits on the back key like every screen.
/// </summary>
public partial class Clear : BaseScene
{
    private static readonly Color ScoreColor = new(1f, 0.71f, 0.76f, 1f);
    private static readonly Color HiScoreColor = new(0.53f, 0.81f, 0.92f, 1f);

    public GuiSkin? mySkin2;
    public string gameMode = "";
    public int score;
    public int hiScore;
    public string scoreDot = "";

    public const string NewBestEn = "New best!";
    public const string NewBestJa = "ハイスコア更新!";

    private static readonly Color NewBestColor = Palette.Gold;

    // Both numbers are fixed once the screen starts; their texts are made then, not in every GUI pass.
    private string _scoreText = "0";
    private string _hiScoreText = "0";
    private ModeBadge? _mode;
    private GuiStyle? _newBest;
    private GuiStyle? _notSent;

    /// <summary>True when the score beat the high score the mode had stored before this game.</summary>
    public bool IsNewBest { get; private set; }

    protected override void OnStart()
    {
        SoundManager.Instance?.PlayBGM(2);
        GoogleAnalytics.instance?.LogScreen(SceneNames.Clear);
        AdMob2.getInstance?.ShowInterstitial();
        scoreDot = Runtime.Language == SystemLanguage.Japanese ? "" : " .";
        var preferences = Runtime.Preferences;
        var finished = GameReports.Of(Runtime).Unsaved;
        // Without a game to store (the screen opened on its own) it shows the last one stored.
        gameMode = finished?.Result.Mode ?? preferences.GetString(PreferenceKeys.GameMode, "");
        score = finished?.Result.Score ?? preferences.GetInt(PreferenceKeys.Score, 0);
        // The mode's high score as it was before this game, read before the save below replaces it.
        var hiScoreKey = PreferenceKeys.HiScore(gameMode);
        var storedBest = hiScoreKey is null ? hiScore : preferences.GetInt(hiScoreKey, 0);
        IsNewBest = finished is not null && hiScoreKey is not null && score > storedBest;
        if (finished is null) hiScore = Math.Max(storedBest, score);
        else
        {
            // The ranking and the high score are stored together, and only then is the game reported finished; a
            // replay that takes a slot is on the disk before, and one that leaves the five goes after.
            var replay = finished.Replay;
            hiScore = GameSave.Store(Runtime, finished, hiScore, KeepReplay(replay), out var dropped);
            DropReplay(dropped);
            SubmitToWorld(replay);
        }
        var japanese = Runtime.Language == SystemLanguage.Japanese;
        _mode = new ModeBadge(gameMode, japanese);
        if (IsNewBest)
        {
            _newBest = new GuiStyle("new best")
            {
                Font = GameFonts.Bold,
                Alignment = TextAnchor.MiddleCenter,
                Normal = new GuiStyleState { TextColor = NewBestColor },
            };
        }
        if (NotSent != NotSentReason.None)
        {
            _notSent = new GuiStyle("not sent")
            {
                Font = GameFonts.Regular,
                Alignment = TextAnchor.MiddleCenter,
                Normal = new GuiStyleState { TextColor = Palette.Cream },
            };
        }
        _scoreText = score.ToString(CultureInfo.InvariantCulture);
        _hiScoreText = hiScore.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnGui()
    {
        if (mySkin2 is null) return;
        var gui = Runtime.Gui;
        gui.Skin = mySkin2;
        var box = mySkin2.Box;
        box.Alignment = TextAnchor.MiddleCenter;
        box.FontSize = Scale.X(90);
        box.Normal.TextColor = ScoreColor;
        gui.Box(DesignRect(10, 315, 620, 100), _scoreText);
        box.FontSize = Scale.X(60);
        box.Normal.TextColor = HiScoreColor;
        gui.Box(DesignRect(180, 415, 580, 100), _hiScoreText);
        // Beside the share button above the numbers, and in the best score's row, left of the number.
        _mode?.Draw(gui, DesignRect(20, 238, 320, 60), Scale.X(34));
        if (_notSent is not null)
        {
            // Under the result's box, above the buttons.
            _notSent.FontSize = Scale.X(22);
            gui.Label(DesignRect(20, 546, 600, 36), NotSentText(NotSent, Runtime.Language == SystemLanguage.Japanese), _notSent);
        }
        if (_newBest is null) return;
        _newBest.FontSize = Scale.X(36);
        gui.Label(DesignRect(120, 430, 250, 70), Runtime.Language == SystemLanguage.Japanese ? NewBestJa : NewBestEn, _newBest);
    }
}
