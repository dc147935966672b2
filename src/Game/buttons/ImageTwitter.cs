using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The left social picture of the result screen, a speech bubble: it pushes and clicks; on the desktop it also
/// shares the result, as the head picture does, so it is not a dead button there.
/// </summary>
public class ImageTwitter : ImageBase
{
    public Vector3 initalPosition;
    public float lerpSpeed = 10f;
    public string scoreScore = "";
    public string scoreScores = "";

    protected override Rect DesignRect => new(-280, 70, 80, 65);

    protected override void OnStart() => (scoreScore, scoreScores) = ShareTexts.Units(IsJapanese);

    // The rate flag, which nothing sets, would freeze the picture.
    protected override void OnUpdate()
    {
        if (!Controller.setRateFlg) base.OnUpdate();
    }

    protected override void OnClick()
    {
        if (Runtime.Platform == RuntimePlatform.Desktop) ShareTexts.ShareResult(Runtime, scoreScore, scoreScores, IsJapanese);
    }
}
