using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The game menu's "Normal" button: plays a game in that mode.</summary>
public sealed class ImageGameMenuNormal : ImageBase
{
    protected override Rect DesignRect => new(10, -40, 290, 100);

    protected override void OnClick() => ChooseMode(PreferenceKeys.GameMode, "Normal", SceneNames.Game);
}
