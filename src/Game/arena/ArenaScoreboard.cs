using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The arena's play readout, top middle between the clock and the radar: the player's health, the gems and
/// the round; a power-up's message for a moment, and the result across the middle once the game is over.
/// </summary>
public class ArenaScoreboard : Component
{
    public const float BoxHeight = 48f;

    /// <summary>Design units kept clear between the readout and the clock or the radar.</summary>
    public const float Gap = 8f;

    public ArenaGame? game;
    public Damagable? health;

    private GuiStyle? _style;
    private GuiStyle? _resultStyle;
    private string? _healthText;
    private float _healthShown = float.NaN;
    private string? _pointsText;
    private int _gemsShown = -1;
    private int _roundShown = -1;

    private bool Japanese => Runtime.Language == SystemLanguage.Japanese;

    protected override void OnGui()
    {
        if (IsMissing(game)) return;
        var gui = Runtime.Gui;
        var screen = Runtime.Screen;
        var u = ArenaLayout.Unit(screen);
        _style ??= ArenaHud.Panel(gui.Skin.Box, TextAnchor.MiddleCenter, null);
        _resultStyle ??= ArenaHud.Panel(gui.Skin.Box, TextAnchor.MiddleCenter, GameFonts.Display);
        _style.FontSize = (int)(20f * u);
        _resultStyle.FontSize = (int)(44f * u);
        var middle = screen.Width / 2f;
        var clock = ArenaLayout.ClockBox(screen);
        var left = clock.X + clock.Width + Gap * u;
        var box = new Rect(left, clock.Y, ArenaLayout.RadarArea(screen).X - Gap * u - left, BoxHeight * u);
        gui.Box(box, HealthText(), _style);
        gui.Box(box with { Y = box.Y + (BoxHeight + 6f) * u }, PointsText(game!), _style);
        if (game!.m_messageLeft > 0f && game.m_message is { } message)
        {
            gui.Box(new Rect(middle - 170f * u, screen.Height * 0.34f, 340f * u, 56f * u), message, _style);
        }
        if (game.m_over && game.m_resultText is { } result)
        {
            // the headline, a blank line and the score
            gui.Box(new Rect(middle - 240f * u, screen.Height / 2f - 110f * u, 480f * u, 220f * u), result, _resultStyle);
        }
    }

    // texts are made again only when what they show has changed
    private string HealthText()
    {
        if (IsMissing(health)) return _healthText ??= ArenaTexts.Health(null, Japanese);
        var shown = health!.getHealth();
        if (_healthText is null || shown != _healthShown)
        {
            _healthShown = shown;
            _healthText = ArenaTexts.Health(health.getHealthAsString(), Japanese);
        }
        return _healthText;
    }

    private string PointsText(ArenaGame game)
    {
        var round = Math.Min(game.m_round, game.rounds);
        if (_pointsText is null || game.m_gems != _gemsShown || round != _roundShown)
        {
            _gemsShown = game.m_gems;
            _roundShown = round;
            _pointsText = ArenaTexts.Progress(game.m_gems, game.m_gemsTotal, round, game.rounds, Japanese);
        }
        return _pointsText;
    }
}
