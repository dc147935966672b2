using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// On-screen "Pause", "Jump" and "Shoot" buttons for phones, shown while the scene's rules say play is on; a
/// press becomes a hub event. Elsewhere the panel takes itself out unless <see cref="useInEditor"/> keeps it.
/// A scene may give the buttons places of its own (<see cref="placeButtons"/>), clear of what it draws, and
/// captions in the player's language.
/// </summary>
public class MobileInput : Component
{
    /// <summary>Keeps the panel on a desktop.</summary>
    public bool useInEditor;

    public bool useWarpAndRun = true;
    public BaseGameScript? m_gameScript;
    public GuiSkin? guiSkin0;

    /// <summary>The three buttons' rectangles (GUI pixels) for a screen; none puts them at the panel's own fractions of the screen.</summary>
    public Func<Screen, (Rect Pause, Rect Jump, Rect Shoot)>? placeButtons;

    public string pauseLabel = "Pause";
    public string jumpLabel = "Jump";
    public string shootLabel = "Shoot";

    protected override void OnStart()
    {
        m_gameScript = Runtime.FindObjectOfType<BaseGameScript>();
        // Gone at once, so not even this frame's GUI pass shows the buttons.
        if (!Misc3.isMobilePlatform() && !useInEditor) Runtime.DestroyImmediate(SceneObject);
    }

    protected override void OnGui()
    {
        var gui = Runtime.Gui;
        gui.Skin = guiSkin0;
        if (m_gameScript is null || m_gameScript.IsDestroyed || !m_gameScript.isPlayState()) return;
        var (pause, jump, shoot) = Places(Runtime.Screen);
        if (gui.Button(pause, pauseLabel)) BaseGameManager.pauseGame(true);
        if (gui.Button(jump, jumpLabel)) MobileInputManager.jump();
        if (gui.Button(shoot, shootLabel)) MobileInputManager.warp();
    }

    /// <summary>Where the three buttons go on this screen.</summary>
    public (Rect Pause, Rect Jump, Rect Shoot) Places(Screen screen) => placeButtons?.Invoke(screen) ?? (
        Fractions(screen, 0.75f, 0.1f, 0.2f, 0.1f),
        Fractions(screen, 0.05f, 0.85f, 0.2f, 0.1f),
        Fractions(screen, 0.75f, 0.85f, 0.2f, 0.1f));

    // Screen fractions from the top-left corner in pixels, unrounded, as the GUI helper of the buttons gives them.
    private static Rect Fractions(Screen screen, float left, float top, float width, float height) =>
        new(left * screen.Width, top * screen.Height, width * screen.Width, height * screen.Height);
}
