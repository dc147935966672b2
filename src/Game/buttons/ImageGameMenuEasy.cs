using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The game menu's "Easy" button: plays a game in that mode.</summary>
public sealed class ImageGameMenuEasy : ImageBase
{
    protected override Rect DesignRect => new(-300, -40, 290, 100);

    protected override void OnClick() => ChooseMode(PreferenceKeys.GameMode, "Easy", SceneNames.Game);
}
