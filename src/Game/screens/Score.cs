using System.Globalization;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The score list: the five ranked scores of the mode the score menu chose, each with its unit and date and
/// two pictures that share that row, and at the row's end a play mark where the row's game has a replay.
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
        }
    }

    protected override void OnGui()
    {
        if (mySkin is null) return;
        var gui = Runtime.Gui;
        mySkin.Box.FontSize = getAspectWidth(40);
        gui.Skin = mySkin;
        for (var row = 0; row < Rows; row++)
        {
            var y = 240 + 110 * row;
            var unit = UnitFor(row);
            if (showScores[row] < 1) continue;
            gui.Box(DesignRect(20, y - 20, 600, 100), _rowTexts[row]);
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
        ShareTexts.Share(Runtime, AdSettings.ShareCaption, ShareTexts.ScoreRowLink(gameMode, showScores[row], unit, Japanese));
    }
}
