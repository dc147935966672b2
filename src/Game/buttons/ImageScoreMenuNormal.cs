using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The score menu's "Normal" button: shows that mode's ranking.</summary>
public sealed class ImageScoreMenuNormal : ImageBase
{
    protected override Rect DesignRect => new(10, -40, 290, 100);

    protected override void OnClick() => ChooseMode(PreferenceKeys.ScoreMode, "Normal", SceneNames.Score);
}
