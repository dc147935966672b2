using System.Globalization;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The score list: the five ranked scores of the mode the score menu chose, headed by the mode's name, each
/// numbered, with its unit and date, two pictures that share that row, and under the number a play mark where
/// the row's game has a replay.
/// </summary>
public partial class Score : BaseScene
{
    private const int Rows = PreferenceKeys.RankingSlots;

    public GuiStyle? style;
    public string title = "";
    public Texture? twitterTexture2D;
    public Texture? faceBookTexture2D;
    public string scoreScore = "";
    public string scoreScores = "";
    public int[] showScores = new int[Rows];
    public string[] showDates = new string[Rows];
    public string gameMode = "";

    // The ranking is read once, so each row's text is made once.
    private readonly string[] _rowTexts = new string[Rows];
    private readonly string[] _places = new string[Rows];
    private readonly GuiStyle _place = new("score place")
    {
        Font = GameFonts.Bold,
        Alignment = TextAnchor.MiddleCenter,
        Normal = new GuiStyleState { TextColor = Palette.Gold },
    };
    private ModeBadge? _mode;

    private bool Japanese => Runtime.Language == SystemLanguage.Japanese;

    protected override void OnStart()
    {
        GoogleAnalytics.instance?.LogScreen(SceneNames.Score);
        title = "Title";
        SetUnitWords();
        Controller.gameState = Controller.GameState.GAME_OVER;
        var preferences = Runtime.Preferences;
        gameMode = preferences.GetString(PreferenceKeys.ScoreMode, "Easy");
        var slots = new RankingSlot[Rows];
        ScoreRanking.Read(preferences, gameMode, slots);
        for (var slot = 0; slot < Rows; slot++)
        {
            (showScores[slot], showDates[slot]) = slots[slot];
            FindReplay(slot, slots[slot]);
            _rowTexts[slot] = showScores[slot].ToString(CultureInfo.InvariantCulture) + " " + UnitFor(slot) + "\n" + showDates[slot];
            _places[slot] = PlaceText(slot + 1, Japanese);
        }
        _mode = new ModeBadge(gameMode, Japanese);
    }

    /// <summary>A row's place in the ranking: "1." in English, "1位" in Japanese.</summary>
    public static string PlaceText(int place, bool japanese) =>
        place.ToString(CultureInfo.InvariantCulture) + (japanese ? "位" : ".");

    protected override void OnGui()
    {
        if (mySkin is null) return;
        var gui = Runtime.Gui;
        // A little smaller than the rows' first size, so each row's place fits on its left and its date stays
        // clear of the share pictures.
        mySkin.Box.FontSize = getAspectWidth(36);
        mySkin.Box.Padding = mySkin.Box.Padding with { Left = getAspectWidth(80) };
        _place.FontSize = getAspectWidth(30);
        gui.Skin = mySkin;
        // Beside the back button, over the rows.
        _mode?.Draw(gui, DesignRect(290, 140, 330, 70), getAspectWidth(36));
        for (var row = 0; row < Rows; row++)
        {
            var y = 240 + 110 * row;
            var unit = UnitFor(row);
            if (showScores[row] < 1) continue;
            gui.Box(DesignRect(20, y - 20, 600, 100), _rowTexts[row]);
            // The place stands over the row's play mark where there is one, in the middle of the row otherwise.
            gui.Label(HasReplay(row) ? DesignRect(22, y - 18, 60, 46) : DesignRect(22, y - 20, 60, 100), _places[row], _place);
            if (gui.Button(DesignRect(530, y, 70, 70), twitterTexture2D))
            {
                SoundManager.Instance?.PlaySE(0);
                SetUnitWords();
                ShareRow(row, unit);
            }
            if (gui.Button(DesignRect(450, y, 70, 70), faceBookTexture2D))
            {
                SoundManager.Instance?.PlaySE(0);
                ShareRow(row, unit);
            }
            ReplayMark(row, y);
        }
    }

    private string UnitFor(int row) => ShareTexts.Unit(scoreScore, scoreScores, showScores[row]);

    private void SetUnitWords() => (scoreScore, scoreScores) = ShareTexts.Units(Japanese);

    private void ShareRow(int row, string unit)
    {
        ShareTexts.Share(Runtime, AdSettings.ShareCaption, ShareTexts.ScoreRowLink(gameMode, showScores[row], unit, Japanese),
            ShareTexts.ScoreCopied(showScores[row], unit, Japanese));
    }
}
