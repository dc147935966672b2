using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The score menu's "Hard" button: shows that mode's ranking.</summary>
public sealed class ImageScoreMenuHard : ImageBase
{
    protected override Rect DesignRect => new(-300, -160, 290, 100);

    protected override void OnClick() => ChooseMode(PreferenceKeys.ScoreMode, "Hard", SceneNames.Score);
}
