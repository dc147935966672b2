/*
 * Checks the picture buttons of the menus: which language's half of a pair remains, where a
 * picture sits, and how it moves and acts under press, drag and release. Tests enter a scene on a
 * host, note the picture's inset at rest, feed pointer input and step, then compare the new inset
 * and the effect. Input takes effect when a frame is stepped, so the place of each Step among the
 * input calls decides what the button sees. A push is 3 pixels right and 3 down, written as (3,
 * -3) because y grows upwards.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Navigation;

public sealed class ImageButtonTests
{
    /// <summary>
    /// Scene, English name, Japanese name. Both pair tests read these rows, so a new pair is
    /// checked in both directions.
    /// </summary>
    public static TheoryData<string, string, string> Pairs => new()
    {
        { SceneNames.Main, "ImageMainStart", "ImageMainStartJa" },
        { SceneNames.Main, "ImageMainScore", "ImageMainScoreJa" },
        { SceneNames.Main, "ImageMainOptin", "ImageMainOptinJa" },
        { SceneNames.Main, "ImageVideo", "ImageVideoJa" },
        { SceneNames.Main, "ImageWorldScore", "ImageWorldScoreJa" },
        { SceneNames.Main, "ImageRecommend", "ImageRecommendJa" },
        { SceneNames.Main, "ImageRecommend2", "ImageRecommend2Ja" },
        { SceneNames.GameMenu, "ImageTitle", "ImageTitleJa" },
        { SceneNames.ScoreMenu, "ImageTitle", "ImageTitleJa" },
        { GameOnHost.ResultButtonsScene, "ImageClearRetry", "ImageClearRetryJa" },
        { GameOnHost.ResultButtonsScene, "ImageClearScore", "ImageClearScoreJa" },
        { GameOnHost.ResultButtonsScene, "ImageClearTitle", "ImageClearTitleJa" },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void LanguagePair_KeepsOnlyTheJapaneseHalf_OnAJapaneseSystem(string scene, string english, string japanese)
    {
        using var rig = new TestHost(new HostOptions { Language = SystemLanguage.Japanese }).Menus().ResultButtons();

        rig.Enter(scene);

        Assert.Null(rig.Runtime.Find(english));
        Assert.NotNull(rig.Runtime.Find(japanese));
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void LanguagePair_KeepsOnlyTheEnglishHalf_OnEveryOtherSystem(string scene, string english, string japanese)
    {
        // French and Unknown stand for languages without pictures of their own; English is the
        // fallback, and Japanese is the exception.
        foreach (var language in (SystemLanguage[])[SystemLanguage.English, SystemLanguage.French, SystemLanguage.Unknown])
        {
            using var rig = new TestHost(new HostOptions { Language = language }).Menus().ResultButtons();

            rig.Enter(scene);

            Assert.NotNull(rig.Runtime.Find(english));
            Assert.Null(rig.Runtime.Find(japanese));
        }
    }

    [Fact]
    public void EasyButton_OnA720By1280Screen_TruncatesEachSideTowardZero()
    {
        using var rig = TestHost.OnScreen(720, 1280).Menus().FillWindow();

        rig.Enter(SceneNames.GameMenu);

        // The negative left and bottom are where truncating differs from flooring: a value of
        // -337.5 becomes -337, where flooring would give -338.
        Assert.Equal(new Rect(-337, -45, 326, 112), rig.Inset("ImageGameMenuEasy"));
    }

    [Fact]
    public void Press_PushesThePictureRightAndDown_AndTheReleaseOverItRestoresItAndActs()
    {
        using var rig = new TestHost().Menus();
        rig.Enter(SceneNames.GameMenu);
        // Read before the press, so the later checks compare with the laid-out position instead of
        // fixed numbers.
        var rest = rig.Inset("ImageGameMenuHard");

        var pushed = rig.PressOn("ImageGameMenuHard");
        rig.Input.Release();
        rig.Step();

        Assert.Equal(rest.Offset(3, -3), pushed);
        Assert.Equal(rest, rig.Inset("ImageGameMenuHard"));
        // The mode is stored by the release, which is how the test sees that the button acted.
        Assert.Equal("Hard", rig.Preferences.GetString("GameMode"));
    }

    [Fact]
    public void TapInsideOneFrame_PushesAndRestoresInThatFrame_AndActsOnce()
    {
        using var rig = new TestHost().Menus();
        rig.Enter(SceneNames.Main);
        var rest = rig.Inset("ImageWorldScore");
        var at = rig.Centre("ImageWorldScore");

        rig.Input.Press(at.X, at.Y);
        // With no step between press and release, both reach the button in the same frame. The
        // extra steps afterwards would reveal a late second action or a picture left pushed.
        rig.Input.Release();
        rig.Step();
        rig.Step(3);

        Assert.Equal(rest, rig.Inset("ImageWorldScore"));
        Assert.Equal(1, rig.Social.LeaderboardRequests);
    }

    [Fact]
    public void DragEndingOverAButton_Acts_AndLeavesItsPictureThreePixelsLeftAndUp()
    {
        using var rig = new TestHost().Menus();
        rig.Enter(SceneNames.Main);
        var rest = rig.Inset("ImageWorldScore");
        var target = rig.Centre("ImageWorldScore");

        // The press lands away from the button, so the picture is not pushed. The release over it
        // still applies the restoring move of (-3, 3), which leaves it that far from rest, and the
        // button acts because the release is what counts.
        rig.Input.Press(5, 5);
        rig.Step();
        rig.Input.MoveTo(target.X, target.Y);
        rig.Step();
        rig.Input.Release();
        rig.Step();

        Assert.Equal(1, rig.Social.LeaderboardRequests);
        Assert.Equal(rest.Offset(-3, 3), rig.Inset("ImageWorldScore"));
    }

    [Fact]
    public void PressThatSlidesOff_LeavesThePicturePushed_AndDoesNothing()
    {
        using var rig = new TestHost().Menus();
        rig.Enter(SceneNames.Main);
        var rest = rig.Inset("ImageWorldScore");

        rig.PressOn("ImageWorldScore");
        // Released away from the button, so neither the restoring move nor the action happens and
        // the push of (3, -3) remains.
        rig.Input.Release(5, 5);
        rig.Step(3);

        Assert.Equal(rest.Offset(3, -3), rig.Inset("ImageWorldScore"));
        Assert.Equal(0, rig.Social.LeaderboardRequests);
    }

    [Fact]
    public void Heading_TakesNoTaps()
    {
        using var rig = new TestHost().Menus();
        rig.Enter(SceneNames.GameMenu);
        var rest = rig.Inset("ImageTitlePlay");

        // PressOn returns the inset while the pointer is down; equal to the one at rest, it shows
        // the heading is not pushed.
        var held = rig.PressOn("ImageTitlePlay");
        rig.Input.Release();
        rig.Step(3);

        Assert.Equal(rest, held);
        Assert.Equal(SceneNames.GameMenu, rig.CurrentScene);
    }

    [Theory]
    [InlineData(ImageMainScoreDel.RequiredTag, SceneNames.ScoreMenu)]
    [InlineData("Untagged", "ScoreDelTest")]
    public void OldScorePicture_NudgesOnAnyPress_AndOpensTheScoreMenuOnAnyReleaseOnlyWhenTagged(string tag, string expectedScene)
    {
        using var rig = new TestHost().Menus();
        // A scene of its own lets the tag vary by row, and its name is what the untagged row
        // expects to still be on after the release.
        rig.Runtime.Scenes.Register("ScoreDelTest", scene =>
        {
            var picture = scene.Create("ImageMainScoreDel");
            picture.Tag = tag;
            picture.AddComponent(new ScreenTexture { PixelInset = new Rect(10, 10, 100, 50) });
            picture.AddComponent<ImageMainScoreDel>();
        });
        rig.Enter("ScoreDelTest");
        var texture = rig.Runtime.Find("ImageMainScoreDel")!.GetComponent<ScreenTexture>()!;

        // A fixed point is used instead of PressOn because this picture reacts to a press wherever
        // it lands: (10, 10) becomes (13, 7) with or without the tag. The tag matters only on the
        // release.
        rig.Input.Press(600, 900);
        rig.Step();
        var nudged = texture.PixelInset;
        rig.Input.Release();
        rig.Step();

        Assert.Equal(new Rect(13, 7, 100, 50), nudged);
        Assert.Equal(expectedScene, rig.CurrentScene);
    }
}
