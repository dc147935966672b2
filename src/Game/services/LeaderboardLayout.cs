using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// How the local leaderboard looks: a dimmed game, a panel with the title, each mode's five rows and a line
/// on how to close it, laid out in 640 × 960 design units stretched to the screen. Texts are made when the
/// board opens, so drawing a frame makes nothing new.
/// </summary>
internal sealed class LeaderboardLayout
{
    private const int SectionTop = 170;
    private const int SectionHeight = 224;
    private const int HeaderHeight = 50;
    private const int RowHeight = 32;

    private static readonly Texture Dim = Texture.Solid("leaderboard dim", new Color(0f, 0f, 0f, 0.6f));

    private readonly GuiStyle _dim = new("leaderboard dim") { Normal = new GuiStyleState { Background = Dim } };
    private readonly GuiStyle _panel = ArtSkin.Create("leaderboard").Box;
    private readonly GuiStyle _title = Text("leaderboard title", GameFonts.Bold, Palette.Gold, TextAnchor.MiddleCenter);
    private readonly GuiStyle _header = Text("leaderboard mode", GameFonts.Bold, Palette.Cream, TextAnchor.MiddleLeft);
    private readonly GuiStyle _rank = Text("leaderboard rank", GameFonts.Bold, Palette.Gold, TextAnchor.MiddleLeft);
    private readonly GuiStyle _score = Text("leaderboard score", GameFonts.Bold, Palette.Cream, TextAnchor.MiddleRight);
    private readonly GuiStyle _date = Text("leaderboard date", GameFonts.Regular, Palette.Cream, TextAnchor.MiddleRight);
    private readonly GuiStyle _hint = Text("leaderboard hint", GameFonts.Regular, Palette.Cream.WithAlpha(0.75f), TextAnchor.MiddleCenter);
    private readonly string[] _ranks = ["1.", "2.", "3.", "4.", "5."];
    private readonly string[] _headers = new string[LocalLeaderboard.Modes.Length];
    private IReadOnlyList<LeaderboardEntry> _entries = [];
    private string _titleText = "";
    private string _hintText = "";
    private int _sizedForHeight;

    public void Prepare(bool japanese, IReadOnlyList<LeaderboardEntry> entries)
    {
        _entries = entries;
        _titleText = japanese ? "ランキング" : "LEADERBOARD";
        _hintText = japanese ? "クリックかEscキーで閉じる" : "Click or press Esc to close";
        LetteredArt[] modes = [MenuArt.Easy, MenuArt.Normal, MenuArt.Hard];
        for (var i = 0; i < _headers.Length; i++) _headers[i] = japanese ? modes[i].JapaneseText : modes[i].EnglishText;
        _sizedForHeight = 0;
    }

    public void Draw(Gui gui, Screen screen)
    {
        var scale = DesignScale.For(screen, BaseScene.DesignWidth, BaseScene.DesignHeight);
        if (_sizedForHeight != screen.Height)
        {
            Resize(scale);
            _sizedForHeight = screen.Height;
        }
        gui.Box(new Rect(0, 0, screen.Width, screen.Height), null, _dim);
        gui.Box(scale.Of(24, 50, 592, 860), null, _panel);
        gui.Label(scale.Of(40, 70, 560, 90), _titleText, _title);
        for (var m = 0; m < _headers.Length; m++)
        {
            var top = SectionTop + m * SectionHeight;
            gui.Label(scale.Of(70, top, 500, HeaderHeight), _headers[m], _header);
            for (var slot = 0; slot < _ranks.Length; slot++)
            {
                var entry = _entries[m * _ranks.Length + slot];
                var y = top + HeaderHeight + slot * RowHeight;
                gui.Label(scale.Of(90, y, 60, RowHeight), _ranks[slot], _rank);
                gui.Label(scale.Of(150, y, 170, RowHeight), entry.ScoreText, _score);
                gui.Label(scale.Of(340, y, 230, RowHeight), entry.Date, _date);
            }
        }
        gui.Label(scale.Of(40, 850, 560, 44), _hintText, _hint);
    }

    private void Resize(DesignScale scale)
    {
        _title.FontSize = scale.Y(52);
        _header.FontSize = scale.Y(32);
        _rank.FontSize = scale.Y(26);
        _score.FontSize = scale.Y(26);
        _date.FontSize = scale.Y(22);
        _hint.FontSize = scale.Y(22);
    }

    private static GuiStyle Text(string name, Font font, Color color, TextAnchor alignment) => new(name)
    {
        Font = font,
        Alignment = alignment,
        Normal = new GuiStyleState { TextColor = color },
    };
}
