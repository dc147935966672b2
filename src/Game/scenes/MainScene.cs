/*
 * Fills the title scene in one pass: backdrop, sound manager, the Main controller, then seven
 * pairs of picture buttons hung from one shared anchor. Pair creates the English and the Japanese
 * button of each, and the one for the other language goes away.
 */
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The title screen: the title picture and the grid of title buttons.</summary>
public static class MainScene
{
    public static void Build(Scene scene)
    {
        var anchor = MenuSceneParts.TitleAnchor;
        MenuSceneParts.Backdrop(scene);
        SoundManager.AddTo(scene);
        // The skin and both title pictures are set before the component joins its object, so they
        // are already there when it starts.
        var main = new Main { mySkin = ArtSkin.Create(), title_en = TitleArt.TitleEn, title_ja = TitleArt.TitleJa };
        scene.Create("Main").AddComponent(main);
        MenuSceneParts.Pair<ImageMainStart, ImageMainStartJa>(scene, MenuArt.Start, anchor);
        MenuSceneParts.Pair<ImageMainScore, ImageMainScoreJa>(scene, MenuArt.Score, anchor);
        MenuSceneParts.Pair<ImageMainOptin, ImageMainOptinJa>(scene, MenuArt.Options, anchor);
        MenuSceneParts.Pair<ImageVideo, ImageVideoJa>(scene, MenuArt.Video, anchor);
        MenuSceneParts.Pair<ImageWorldScore, ImageWorldScoreJa>(scene, MenuArt.WorldScore, anchor);
        MenuSceneParts.Pair<ImageRecommend, ImageRecommendJa>(scene, MenuArt.Recommend, anchor);
        MenuSceneParts.Pair<ImageRecommend2, ImageRecommend2Ja>(scene, MenuArt.MoreGames, anchor);
    }
}
