using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The result screen: the title picture on top, the share-app button, the head picture behind the score and
/// the best score, retry and score-menu buttons under it, the two social pictures at the bottom.
/// </summary>
public static class ClearScene
{
    // Anchors in screen fractions, chosen so the head picture lies under the two numbers the GUI pass draws.
    private static readonly Vector2 TitleAnchor = new(0.5f, 0.661f);
    private static readonly Vector2 ShareAppAnchor = new(0.5f, 0.379f);
    private static readonly Vector2 HeadAnchor = new(0.5f, 0.445f);
    private static readonly Vector2 SocialAnchor = new(0.5f, 0.168f);

    public static void Build(Scene scene)
    {
        var language = scene.Runtime.Language;
        MenuSceneParts.Backdrop(scene);
        scene.Create("Clear").AddComponent(new Clear { mySkin2 = ResultArt.ClearSkin() });
        MenuSceneParts.Pair<ImageClearTitle, ImageClearTitleJa>(scene, TitleArt.ResultTitle, TitleAnchor);
        MenuSceneParts.Single<ImageTweetList2>(scene, ResultArt.Recommend, ShareAppAnchor);
        MenuSceneParts.Pair<imageVideoShare, imageVideoShareJa>(scene, ResultArt.VideoShare, ShareAppAnchor);
        MenuSceneParts.Button<ImageClearHead>(scene, ResultArt.HeadFor(language), HeadAnchor);
        MenuSceneParts.Pair<ImageClearRetry, ImageClearRetryJa>(scene, MenuArt.Retry, HeadAnchor);
        MenuSceneParts.Pair<ImageClearScore, ImageClearScoreJa>(scene, MenuArt.Score, HeadAnchor);
        MenuSceneParts.Button<ImageTwitter>(scene, ResultArt.SpeechBubble, SocialAnchor);
        MenuSceneParts.Button<ImageFaceBook>(scene, ResultArt.StarBadge, SocialAnchor);
        scene.Create("TakeScreenshot").AddComponent<TakeScreenshot>();
    }
}
