using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The title button: back to the title screen.</summary>
public class ImageTitle : ImageBase
{
    protected override Rect DesignRect => new(5, -170, 305, 100);

    // Where the screen also has a back button, that one is the way back, so Escape acts once.
    protected override bool GoesBack => Runtime.FindObjectOfType<ImageBack>() is null;

    protected override void OnCreate() => CreateEnglishVariant();

    protected override void OnClick() => GoTo(Controller.GameScreenState.MAIN, SceneNames.Main);
}

/// <summary>The title button with Japanese lettering.</summary>
public class ImageTitleJa : ImageTitle
{
    protected override void OnCreate() => CreateJapaneseVariant();
}
