using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The title screen: the title picture of the system's language drawn over the top of the screen, and the
/// title music asked for on every frame (a no-op while it already plays).
/// </summary>
public class BaseMain : BaseScene
{
    public Texture? title_en;
    public Texture? title_ja;
    public Texture? title;

    protected override void OnCreate()
    {
        title = Runtime.Language == SystemLanguage.Japanese ? title_ja : title_en;
    }

    protected override void OnStart() => GoogleAnalytics.instance?.LogScreen(SceneNames.Main);

    protected override void OnUpdate() => SoundManager.Instance?.PlayBGM(0);

    protected override void OnGui()
    {
        var gui = Runtime.Gui;
        if (mySkin is not null) gui.Skin = mySkin;
        gui.DrawTexture(DesignRect(0, 120, 640, 320), title);
    }
}
