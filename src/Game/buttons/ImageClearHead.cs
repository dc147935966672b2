using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The result screen's head picture behind the score: tapping it shares the result.</summary>
public class ImageClearHead : ImageBase
{
    public string scoreScore = "";
    public string scoreScores = "";

    /// <summary>
    /// Spans the full 640 design width, 320 either side of the anchor.
    /// </summary>
    protected override Rect DesignRect => new(-320, -30, 640, 300);

    protected override void OnStart() => (scoreScore, scoreScores) = ShareTexts.Units(IsJapanese);

    protected override void OnClick() => ShareTexts.ShareResult(Runtime, scoreScore, scoreScores, IsJapanese);
}
