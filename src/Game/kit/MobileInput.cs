using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// On-screen "Pause", "Jump" and "Shoot" buttons for phones, shown while the scene's rules say play is on; a
/// press becomes a hub event. Elsewhere the panel takes itself out unless <see cref="useInEditor"/> keeps it.
/// </summary>
public class MobileInput : Component
{
    /// <summary>Keeps the panel on a desktop.</summary>
    public bool useInEditor;

    public bool useWarpAndRun = true;
    public BaseGameScript? m_gameScript;
    public GuiSkin? guiSkin0;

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
        var screen = Runtime.Screen;
        if (gui.Button(Fractions(screen, 0.75f, 0.1f, 0.2f, 0.1f), "Pause")) BaseGameManager.pauseGame(true);
        if (gui.Button(Fractions(screen, 0.05f, 0.85f, 0.2f, 0.1f), "Jump")) MobileInputManager.jump();
        if (gui.Button(Fractions(screen, 0.75f, 0.85f, 0.2f, 0.1f), "Shoot")) MobileInputManager.warp();
    }

    // Screen fractions from the top-left corner in pixels, unrounded, as the GUI helper of the buttons gives them.
    private static Rect Fractions(Screen screen, float left, float top, float width, float height) =>
        new(left * screen.Width, top * screen.Height, width * screen.Width, height * screen.Height);
}
