using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// How the local leaderboard looks: a dimmed game, a panel with the title, each mode's five rows and a line
/// on how to close it, laid out in 640 × 960 design units stretched to the screen. Texts are made when the
/// board opens, so drawing a frame makes nothing new.
/// </summary>
internal sealed class LeaderboardLayout
{
    private const float SectionTop = 170f;
    private const float SectionHeight = 224f;
    private const float HeaderHeight = 50f;
    private const float RowHeight = 32f;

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
        var sx = screen.Width / 640f;
        var sy = screen.Height / 960f;
        if (_sizedForHeight != screen.Height)
        {
            Resize(sy);
            _sizedForHeight = screen.Height;
        }
        gui.Box(new Rect(0, 0, screen.Width, screen.Height), null, _dim);
        gui.Box(Scaled(24, 50, 592, 860, sx, sy), null, _panel);
        gui.Label(Scaled(40, 70, 560, 90, sx, sy), _titleText, _title);
        for (var m = 0; m < _headers.Length; m++)
        {
            var top = SectionTop + m * SectionHeight;
            gui.Label(Scaled(70, top, 500, HeaderHeight, sx, sy), _headers[m], _header);
            for (var slot = 0; slot < _ranks.Length; slot++)
            {
                var entry = _entries[m * _ranks.Length + slot];
                var y = top + HeaderHeight + slot * RowHeight;
                gui.Label(Scaled(90, y, 60, RowHeight, sx, sy), _ranks[slot], _rank);
                gui.Label(Scaled(150, y, 170, RowHeight, sx, sy), entry.ScoreText, _score);
                gui.Label(Scaled(340, y, 230, RowHeight, sx, sy), entry.Date, _date);
            }
        }
        gui.Label(Scaled(40, 850, 560, 44, sx, sy), _hintText, _hint);
    }

    private void Resize(float sy)
    {
        _title.FontSize = (int)(52 * sy);
        _header.FontSize = (int)(32 * sy);
        _rank.FontSize = (int)(26 * sy);
        _score.FontSize = (int)(26 * sy);
        _date.FontSize = (int)(22 * sy);
        _hint.FontSize = (int)(22 * sy);
    }

    private static Rect Scaled(float x, float y, float width, float height, float sx, float sy) =>
        new((int)(x * sx), (int)(y * sy), (int)(width * sx), (int)(height * sy));

    private static GuiStyle Text(string name, Font font, Color color, TextAnchor alignment) => new(name)
    {
        Font = font,
        Alignment = alignment,
        Normal = new GuiStyleState { TextColor = color },
    };
}
