using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The recommendation button: shares the game's title and its recommendation with the store link.</summary>
public class ImageTweetList2 : ImageBase
{
    public string scoreScore = "";
    public string scoreScores = "";

    protected override Rect DesignRect => new(54, 350, 248, 82);

    // With video sharing switched on (flag 1) the video share button takes this place.
    protected override void OnCreate()
    {
        if (Controller.isMovieRec == 1) Remove();
        else setImage();
    }

    protected override void OnStart() => (scoreScore, scoreScores) = ShareTexts.Units(IsJapanese);

    protected override void OnClick() =>
        ShareTexts.Share(Runtime, ShareTexts.Title(IsJapanese), ShareTexts.Recommendation(IsJapanese), ShareTexts.AppLinkCopied(IsJapanese));
}
