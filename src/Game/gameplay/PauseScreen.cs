using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// What a pause shows over the game: the game dimmed, a panel saying so, a button back into the game and one
/// to the title, and the key that resumes. While it shows the game below gets no input; it takes Escape (and a
/// gamepad's Start), which resumes, and on the desktop also pauses.
/// </summary>
internal sealed class PauseScreen(GamePause pause) : IScreenOverlay
{
    private static readonly Texture Dim = Texture.Solid("pause dim", new Color(0f, 0f, 0f, 0.55f));

    private readonly GuiSkin _skin = ArtSkin.Create("pause");
    private readonly GuiStyle _dim = new("pause dim") { Normal = new GuiStyleState { Background = Dim } };
    private readonly GuiStyle _title = Text("pause title", GameFonts.Bold, Palette.Gold);
    private readonly GuiStyle _hint = Text("pause hint", GameFonts.Regular, Palette.Cream.WithAlpha(0.8f));

    private bool _keyTaken;

    public bool CapturesInput => pause.Showing || _keyTaken;

    private bool Japanese => pause.Runtime.Language == SystemLanguage.Japanese;

    public void Update(InputState input, float unscaledSeconds)
    {
        _keyTaken = false;
        // A gamepad's Start pauses and resumes; its back buttons resume, as Escape does.
        if (!(input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.Start) || (pause.IsPaused && MenuKeys.Back(input)))) return;
        // While paused the key resumes everywhere, a phone's back key too (the rules' pause key, which paused);
        // it pauses only on the desktop.
        if (!pause.IsPaused && (pause.Runtime.Platform != RuntimePlatform.Desktop || !pause.CanPause)) return;
        // The key is the pause's, in this frame too, so nothing below also takes it for its own.
        _keyTaken = true;
        pause.Toggle();
    }

    public void OnGui(Gui gui)
    {
        if (!pause.IsPaused) return;
        var screen = gui.Screen;
        var scale = DesignScale.For(screen, BaseScene.DesignWidth, BaseScene.DesignHeight);
        _title.FontSize = scale.Y(52);
        _skin.Button.FontSize = scale.Y(40);
        _hint.FontSize = scale.Y(24);
        gui.Box(new Rect(0, 0, screen.Width, screen.Height), null, _dim);
        gui.Box(scale.Of(120, 290, 400, 390), null, _skin.Box);
        gui.Label(scale.Of(120, 310, 400, 90), Japanese ? "一時停止" : "PAUSED", _title);
        if (gui.Button(scale.Of(170, 420, 300, 90), Japanese ? "つづける" : "RESUME", _skin.Button))
        {
            SoundManager.Instance?.PlaySE(0);
            pause.Resume();
        }
        if (gui.Button(scale.Of(170, 530, 300, 90), Japanese ? "タイトルへ" : "TITLE", _skin.Button)) pause.BackToTitle();
        gui.Label(scale.Of(120, 690, 400, 40), Japanese ? "Escキーでつづける" : "Press Esc to resume", _hint);
    }

    private static GuiStyle Text(string name, Font font, Color color) => new(name)
    {
        Font = font,
        Alignment = TextAnchor.MiddleCenter,
        Normal = new GuiStyleState { TextColor = color },
    };
}
