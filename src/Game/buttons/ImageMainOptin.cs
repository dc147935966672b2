using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The title's options button: on to the options screen.</summary>
public class ImageMainOptin : ImageBase
{
    protected override Rect DesignRect => new(-300, -160, 290, 100);

    protected override void OnCreate() => CreateEnglishVariant();

    protected override void OnClick()
    {
        Controller.showFlg = false;
        GoTo(Controller.GameScreenState.OPTION, SceneNames.Option);
    }
}

/// <summary>The options button with Japanese lettering.</summary>
public class ImageMainOptinJa : ImageMainOptin
{
    protected override void OnCreate() => CreateJapaneseVariant();
}
