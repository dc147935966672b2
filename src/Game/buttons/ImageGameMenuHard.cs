using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The game menu's "Hard" button: plays a game in that mode.</summary>
public sealed class ImageGameMenuHard : ImageBase
{
    protected override Rect DesignRect => new(-300, -160, 290, 100);

    protected override void OnClick() => ChooseMode(PreferenceKeys.GameMode, "Hard", SceneNames.Game);
}
