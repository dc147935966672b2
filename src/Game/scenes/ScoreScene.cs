using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The score list: the five rows the GUI pass draws, and the back button above them.</summary>
public static class ScoreScene
{
    // Puts the back button at the top left, clear of the first row.
    private static readonly Vector2 BackAnchor = new(0.5f, 0.473f);

    public static void Build(Scene scene)
    {
        MenuSceneParts.Backdrop(scene);
        scene.Create("Score").AddComponent(new Score
        {
            mySkin = ResultArt.ScoreSkin(),
            twitterTexture2D = ResultArt.SpeechBubble,
            faceBookTexture2D = ResultArt.StarBadge,
            replayTexture = ResultArt.PlayMark,
        });
        MenuSceneParts.Single<ImageBack>(scene, MenuArt.Back, BackAnchor);
        scene.Create("TakeScreenshot").AddComponent<TakeScreenshot>();
    }
}
