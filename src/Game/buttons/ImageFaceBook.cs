using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The right social picture of the result screen, a star: it pushes and clicks; on the desktop it also opens the
/// game's store page in the player's language (a web page, which a desktop browser can show), where it is rated.
/// </summary>
public class ImageFaceBook : ImageBase
{
    public Vector3 initalPosition;
    public float lerpSpeed = 10f;
    public string scoreScore = "";
    public string scoreScores = "";

    protected override Rect DesignRect => new(200, 70, 80, 70);

    protected override void OnStart() => (scoreScore, scoreScores) = ShareTexts.Units(IsJapanese);

    // The rate flag, which nothing sets, would freeze the picture.
    protected override void OnUpdate()
    {
        if (!Controller.setRateFlg) base.OnUpdate();
    }

    protected override void OnClick()
    {
        if (Runtime.Platform == RuntimePlatform.Desktop) Runtime.OpenUrl(ShareTexts.StoreLink(IsJapanese));
    }
}
