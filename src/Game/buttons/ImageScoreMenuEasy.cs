using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The score menu's "Easy" button: shows that mode's ranking.</summary>
public sealed class ImageScoreMenuEasy : ImageBase
{
    protected override Rect DesignRect => new(-300, -40, 290, 100);

    protected override void OnClick() => ChooseMode(PreferenceKeys.ScoreMode, "Easy", SceneNames.Score);
}
