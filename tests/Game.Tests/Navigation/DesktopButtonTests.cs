/*
 * Presses menu and result buttons on a test host and checks what the player gets back. Buttons for
 * phone features are tried on desktop and on Android: the notice must show on the first and be
 * absent on the second, with the screen unchanged and no address opened. The result screen's two
 * buttons are tried in both languages, and the recorded shares and opened addresses are compared
 * with the texts the game's own helpers build.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Navigation;

/// <summary>On the desktop no button is silent: it acts, or a toast in the screen's language says why not. Phones click only.</summary>
public sealed class DesktopButtonTests
{
    private static readonly RuntimePlatform[] Platforms = [RuntimePlatform.Desktop, RuntimePlatform.Android];

    /// <summary>
    /// The language has to match the button, because each language has its own half of a pair:
    /// ImageVideo in English, ImageVideoJa in Japanese.
    /// </summary>
    public static TheoryData<string, string, SystemLanguage, PhoneFeature> PhoneFeatureButtons => new()
    {
        { SceneNames.Main, "ImageVideo", SystemLanguage.English, PhoneFeature.Video },
        { SceneNames.Main, "ImageVideoJa", SystemLanguage.Japanese, PhoneFeature.Video },
        { SceneNames.Main, "ImageRecommend", SystemLanguage.English, PhoneFeature.RecommendedApps },
        { SceneNames.Main, "ImageRecommendJa", SystemLanguage.Japanese, PhoneFeature.RecommendedApps },
        { SceneNames.Option, "Recommend Apps", SystemLanguage.English, PhoneFeature.RecommendedApps },
        { SceneNames.Option, "オススメアプリ", SystemLanguage.Japanese, PhoneFeature.RecommendedApps },
    };

    // A picture button by its object's name, else a GUI button by its caption.
    private static void Press(TestHost rig, string button)
    {
        if (rig.Runtime.Find(button) is not null)
        {
            rig.Click(button);
            return;
        }
        // Failing here names the missing button and the screen, rather than leaving a later check
        // on the toast to fail without a cause.
        Assert.True(rig.Runtime.Gui.TryFind(button, out var caption), $"no button \"{button}\" on {rig.CurrentScene}");
        rig.TapGui(caption.Rect);
        rig.Step();
    }

    [Theory]
    [MemberData(nameof(PhoneFeatureButtons))]
    public void AButtonForAPhoneFeature_SaysOnTheDesktopThatItIsOnPhones_AndOnAPhoneOnlyClicks(
        string scene, string button, SystemLanguage language, PhoneFeature feature)
    {
        var text = PhoneOnlyNotice.Text(feature, language == SystemLanguage.Japanese);
        foreach (var platform in Platforms)
        {
            using var rig = new TestHost(new HostOptions { Language = language, Platform = platform }).Menus();
            rig.Enter(scene);

            Press(rig, button);

            // One comparison covers both platforms: the notice must be found on the desktop and
            // must not be found on Android.
            Assert.Equal(platform == RuntimePlatform.Desktop, rig.Runtime.Gui.TryFind(text, out _));
            Assert.Equal(scene, rig.CurrentScene);
            Assert.Empty(rig.Urls.Urls);
        }
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Japanese)]
    public void OnTheDesktop_TheResultsBubble_SharesTheResult_AndItsStar_OpensTheStorePage(SystemLanguage language)
    {
        var japanese = language == SystemLanguage.Japanese;
        using var rig = new TestHost(new HostOptions { Language = language }).ResultScreens();
        // The result has to be recorded before the Clear screen opens; its mode and score, Normal
        // and 3500, must turn up in the shared link.
        rig.EndGame("Normal", 3500);
        rig.Enter(SceneNames.Clear);

        // Going by the assertions, ImageTwitter shares the result and ImageFaceBook opens the
        // store page. Single on each list also shows that neither button does the other's work.
        rig.Click("ImageTwitter");
        rig.Click("ImageFaceBook");

        var link = ShareTexts.ResultLink("Normal", 3500, ShareTexts.UnitPlural(japanese), japanese);
        Assert.Equal((ShareTexts.Title(japanese), link, ""), Assert.Single(rig.Shares.Shares));
        Assert.Equal(ShareTexts.StoreLink(japanese), Assert.Single(rig.Urls.Urls));
        Assert.Equal(SceneNames.Clear, rig.CurrentScene);
    }
}
