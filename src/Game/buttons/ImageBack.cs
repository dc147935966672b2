using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The back button of the menus: back to the title screen.</summary>
public sealed class ImageBack : ImageBase
{
    protected override Rect DesignRect => new(-300, 350, 248, 82);

    protected override bool GoesBack => true;

    protected override void OnClick() => GoTo(Controller.GameScreenState.MAIN, SceneNames.Main);
}
