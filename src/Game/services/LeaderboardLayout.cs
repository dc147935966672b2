using System.Globalization;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// How a leaderboard looks: an opaque backdrop over the game (nothing of the screen below shows through),
/// a panel with the title, each mode's rows (five of the local ranking, or ten of the world's with nicknames and
/// the player's own rank under them) or, for a mode with no score yet, a line on how to get one, a status line
/// and a line on how to close it, laid out in 640 × 960 design units stretched to the screen. Texts are made when the board
/// opens or changes, so drawing a frame makes nothing new.
/// </summary>
internal sealed class LeaderboardLayout
{
    /// <summary>What the board shows.</summary>
    public enum Board
    {
        /// <summary>The local top five, with no world ranking set up.</summary>
        Local,

        /// <summary>The local top five while the world ranking is being read.</summary>
        Connecting,

        /// <summary>The local top five because the world ranking cannot be reached.</summary>
        Offline,

        /// <summary>The world's top ten and the player's own rank.</summary>
        World,
    }

    private const int SectionTop = 170;
    private const int SectionHeight = 224;
    private const int MaxRows = 10;

    private static readonly Texture Backdrop = Texture.Solid("leaderboard backdrop", Palette.NavyDeep);

    private readonly GuiStyle _backdrop = new("leaderboard backdrop") { Normal = new GuiStyleState { Background = Backdrop } };
    private readonly GuiStyle _panel = ArtSkin.Create("leaderboard").Box;
    private readonly GuiStyle _title = Text("leaderboard title", GameFonts.Bold, Palette.Gold, TextAnchor.MiddleCenter);
    private readonly GuiStyle _status = Text("leaderboard status", GameFonts.Bold, Palette.Cream, TextAnchor.MiddleCenter);
    private readonly GuiStyle _header = Text("leaderboard mode", GameFonts.Bold, Palette.Cream, TextAnchor.MiddleLeft);
    private readonly GuiStyle _rank = Text("leaderboard rank", GameFonts.Bold, Palette.Gold, TextAnchor.MiddleLeft);
    private readonly GuiStyle _name = Text("leaderboard name", GameFonts.Regular, Palette.Cream, TextAnchor.MiddleLeft);
    private readonly GuiStyle _score = Text("leaderboard score", GameFonts.Bold, Palette.Cream, TextAnchor.MiddleRight);
    private readonly GuiStyle _date = Text("leaderboard date", GameFonts.Regular, Palette.Cream, TextAnchor.MiddleRight);
    private readonly GuiStyle _own = Text("leaderboard own", GameFonts.Bold, Palette.Gold, TextAnchor.MiddleRight);
    private readonly GuiStyle _empty = Text("leaderboard empty", GameFonts.Regular, Palette.Cream.WithAlpha(0.85f), TextAnchor.MiddleLeft);
    private readonly GuiStyle _hint = Text("leaderboard hint", GameFonts.Regular, Palette.Cream.WithAlpha(0.75f), TextAnchor.MiddleCenter);
    private readonly string[] _ranks = new string[MaxRows];
    private readonly string[] _headers = new string[GameModes.All.Count];
    private readonly string[] _ownLines = new string[GameModes.All.Count];
    private readonly bool[] _modeEmpty = new bool[GameModes.All.Count];
    private readonly LeaderboardEntry?[] _rows = new LeaderboardEntry?[GameModes.All.Count * MaxRows];
    private Board _board;
    private int _rowsPerMode = PreferenceKeys.RankingSlots;
    private string _titleText = "";
    private string _statusText = "";
    private string _hintText = "";
    private string _emptyText = "";
    private int _sizedForHeight;

    public LeaderboardLayout()
    {
        for (var i = 0; i < MaxRows; i++) _ranks[i] = (i + 1).ToString(CultureInfo.InvariantCulture) + ".";
    }

    /// <summary>
    /// Takes the rows to show: <paramref name="rowsPerMode"/> of each mode for the local boards (in mode order),
    /// or the world's rows (each mode's, in order, fewer where it has fewer) with <paramref name="own"/> per mode.
    /// </summary>
    public void Prepare(bool japanese, IReadOnlyList<LeaderboardEntry> entries, int rowsPerMode, Board board, IReadOnlyList<LeaderboardEntry?>? own)
    {
        _board = board;
        _rowsPerMode = Math.Min(rowsPerMode, MaxRows);
        Array.Clear(_rows);
        var filled = new int[_headers.Length];
        foreach (var entry in entries)
        {
            var m = GameModes.IndexOf(entry.Mode);
            if (m >= 0 && filled[m] < _rowsPerMode) _rows[m * MaxRows + filled[m]++] = entry;
        }
        for (var m = 0; m < _modeEmpty.Length; m++) _modeEmpty[m] = _rows[m * MaxRows] is not { Score: > 0 };
        _emptyText = board == Board.World
            ? (japanese ? "まだ記録がありません。最初のランク入りを目指そう!" : "No ranked scores yet: finish a game to be the first!")
            : (japanese ? "まだ記録がありません。プレイしてランク入りしよう!" : "No scores yet: play a game to set one!");
        _titleText = board == Board.Local ? (japanese ? "ランキング" : "LEADERBOARD") : (japanese ? "世界ランキング" : "WORLD RANKING");
        _statusText = board switch
        {
            Board.Connecting => japanese ? "接続中… この端末の上位5件" : "Connecting... this machine's top five",
            Board.Offline => japanese ? "オフライン: この端末の上位5件" : "OFFLINE: this machine's top five",
            _ => "",
        };
        _hintText = japanese ? "クリックかEscキーで閉じる" : "Click or press Esc to close";
        LetteredArt[] modes = [MenuArt.Easy, MenuArt.Normal, MenuArt.Hard];
        for (var i = 0; i < _headers.Length; i++)
        {
            _headers[i] = japanese ? modes[i].JapaneseText : modes[i].EnglishText;
            _ownLines[i] = board != Board.World ? ""
                : own?[i] is { } mine ? (japanese ? $"あなた: {mine.Rank}位  {mine.ScoreText}" : $"You: #{mine.Rank}  {mine.ScoreText}")
                : japanese ? "あなた: まだ記録なし" : "You: no ranked score yet";
        }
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
        var world = _board == Board.World;
        var headerHeight = world ? 34 : 50;
        var rowHeight = world ? 17 : 32;
        gui.Box(new Rect(0, 0, screen.Width, screen.Height), null, _backdrop);
        gui.Box(scale.Of(24, 50, 592, 860), null, _panel);
        gui.Label(scale.Of(40, 64, 560, 70), _titleText, _title);
        if (_statusText.Length > 0) gui.Label(scale.Of(40, 130, 560, 34), _statusText, _status);
        for (var m = 0; m < _headers.Length; m++)
        {
            var top = SectionTop + m * SectionHeight;
            gui.Label(scale.Of(70, top, 500, headerHeight), _headers[m], _header);
            if (world) gui.Label(scale.Of(300, top, 270, headerHeight), _ownLines[m], _own);
            if (_modeEmpty[m])
            {
                gui.Label(scale.Of(90, top + headerHeight + 8, 480, 60), _emptyText, _empty);
                continue;
            }
            for (var slot = 0; slot < _rowsPerMode; slot++)
            {
                if (_rows[m * MaxRows + slot] is not { } entry) break;
                var y = top + headerHeight + slot * rowHeight;
                gui.Label(scale.Of(90, y, 60, rowHeight), _ranks[entry.Rank <= MaxRows ? entry.Rank - 1 : slot], _rank);
                if (world)
                {
                    gui.Label(scale.Of(145, y, 200, rowHeight), entry.Nickname, _name);
                    gui.Label(scale.Of(340, y, 100, rowHeight), entry.ScoreText, _score);
                    gui.Label(scale.Of(450, y, 125, rowHeight), entry.Date, _date);
                }
                else
                {
                    gui.Label(scale.Of(150, y, 170, rowHeight), entry.ScoreText, _score);
                    gui.Label(scale.Of(340, y, 230, rowHeight), entry.Date, _date);
                }
            }
        }
        gui.Label(scale.Of(40, 850, 560, 44), _hintText, _hint);
    }

    private void Resize(DesignScale scale)
    {
        var world = _board == Board.World;
        _title.FontSize = scale.Y(48);
        _status.FontSize = scale.Y(22);
        _header.FontSize = scale.Y(world ? 26 : 32);
        _own.FontSize = scale.Y(18);
        _rank.FontSize = scale.Y(world ? 15 : 26);
        _name.FontSize = scale.Y(15);
        _score.FontSize = scale.Y(world ? 15 : 26);
        _date.FontSize = scale.Y(world ? 13 : 22);
        _hint.FontSize = scale.Y(22);
        _empty.FontSize = scale.Y(22);
    }

    private static GuiStyle Text(string name, Font font, Color color, TextAnchor alignment) => new(name)
    {
        Font = font,
        Alignment = alignment,
        Normal = new GuiStyleState { TextColor = color },
    };
}
