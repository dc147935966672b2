using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The kit arena's screen: the game's clock and its one score top left, the bar that fills down to the next
/// set of crates, the radar's dial top right with the frame rate under it and a line of help bottom right,
/// each kept to its corner (<see cref="ArenaLayout"/>), in the player's language.
/// </summary>
public class ArenaHud : Component
{
    public KitArena? arena;

    /// <summary>The rules, whose clock and score the screen shows.</summary>
    public ArenaGame? game;
    public GuiSkin? mySkin;

    /// <summary>The frame-rate text, placed under the radar's dial.</summary>
    public ScreenText? fpsText;

    private GuiStyle? _clockStyle;
    private GuiStyle? _scoreStyle;
    private GuiStyle? _helpStyle;
    private string _helpText = "";
    private string _scoreText = "";
    private int _scoreShown = int.MinValue;

    private bool Japanese => Runtime.Language == SystemLanguage.Japanese;

    protected override void OnStart() => _helpText = ArenaTexts.Help(Japanese, Misc3.isMobilePlatform());

    protected override void OnLateUpdate()
    {
        if (IsMissing(fpsText)) return;
        var screen = Runtime.Screen;
        var radar = ArenaLayout.RadarArea(screen);
        var u = ArenaLayout.Unit(screen);
        fpsText!.Transform.Position = new System.Numerics.Vector3((radar.X + radar.Width) / screen.Width, 1f - (radar.Y + radar.Height + 6f * u) / screen.Height, 0f);
        fpsText.FontSize = Math.Max(12, (int)(20f * u));
    }

    protected override void OnGui()
    {
        var gui = Runtime.Gui;
        var screen = Runtime.Screen;
        if (mySkin is not null) gui.Skin = mySkin;
        var u = ArenaLayout.Unit(screen);
        _clockStyle ??= Panel(gui.Skin.Box, TextAnchor.MiddleCenter, GameFonts.Display);
        _scoreStyle ??= Panel(gui.Skin.Box, TextAnchor.MiddleCenter, null);
        _helpStyle ??= Panel(gui.Skin.Box, TextAnchor.MiddleRight, null);
        _clockStyle.FontSize = (int)(44f * u);
        _scoreStyle.FontSize = (int)(26f * u);
        _helpStyle.FontSize = (int)(17f * u);

        gui.DrawTexture(ArenaLayout.RadarArea(screen), ArenaArt.RadarDial());
        gui.Box(ArenaLayout.HelpBox(screen), _helpText, _helpStyle);
        if (!IsMissing(game))
        {
            if (game!.Clock is { } clock) gui.Box(ArenaLayout.ClockBox(screen), clock.getAsString(), _clockStyle);
            gui.Box(ArenaLayout.ScoreBox(screen), ScoreText(game), _scoreStyle);
        }
        if (!IsMissing(arena) && arena!.m_respawn.isOn()) DrawBar(gui, ArenaLayout.RespawnBar(screen), arena.m_respawn.getResizeAsScalar());
    }

    // made again only when the score changes
    private string ScoreText(ArenaGame rules)
    {
        if (rules.m_points != _scoreShown)
        {
            _scoreShown = rules.m_points;
            _scoreText = ArenaTexts.Score(rules.m_points, Japanese);
        }
        return _scoreText;
    }

    // The skin's box with tighter corners, which stay round on boxes as low as a small window makes them.
    internal static GuiStyle Panel(GuiStyle box, TextAnchor alignment, Font? font) => new(box)
    {
        Alignment = alignment,
        Font = font ?? box.Font,
        Normal = new GuiStyleState { Background = ArenaArt.HudPanel(), TextColor = Palette.Cream },
        Border = RectOffset.All(ArenaArt.HudPanelCorner),
        Padding = RectOffset.All(12),
    };

    private static void DrawBar(Gui gui, Rect track, float fill)
    {
        gui.DrawTexture(track, ArenaArt.BarTrack());
        var filled = track with { Width = MathF.Floor(track.Width * Math.Clamp(fill, 0f, 1f)) };
        if (filled.Width > 0f) gui.DrawTexture(filled, ArenaArt.BarFill());
    }
}
