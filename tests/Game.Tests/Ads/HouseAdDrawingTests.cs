/*
 * Checks where the house ads are drawn by reading the GUI's draw list after the game has been
 * stepped. The first tests open the ads scene, wait for the loads and compare the rectangles of
 * banners and interstitial. The last one walks through the menu screens and makes sure that no
 * button lies under a banner. Y grows downwards here, so a rectangle's YMax is its lower edge.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Ads;

public sealed class HouseAdDrawingTests
{
    [Fact]
    public void LoadedBanners_DrawAtTheBottomAndTheTop_OverTheWholeWidth()
    {
        using var ads = new TestHost().RecordLog().HouseAds().OpenAds();
        ads.Runtime.Scenes.Current!.Create("MoPub").AddComponent<MoPubAdView>();
        ads.StepLoad();
        ads.StepLoad();

        var textures = Textures(ads.Runtime.Gui);
        // The default screen is 640 by 960, so a banner 90 high at the bottom starts at 870.
        Assert.Contains(textures, c => c.Rect == new Rect(0, 960 - 90, 640, 90));
        Assert.Contains(textures, c => c.Rect == new Rect(0, 0, 640, 50));
    }

    [Fact]
    public void AShownInterstitial_ShadesTheWindow_AndSaysHowToCloseIt()
    {
        using var ads = new TestHost().RecordLog().HouseAds().OpenAds();
        ads.StepLoad();
        ads.AdController.ShowInterstitial();
        ads.Step();

        Assert.Contains(Textures(ads.Runtime.Gui), c => c.Rect == new Rect(0, 0, 640, 960));
        Assert.True(ads.Runtime.Gui.TryFind("Click or press Esc to close", out _));
        // The tap must close the ad, after which its hint is no longer drawn.
        ads.Tap();
        Assert.False(ads.Runtime.Gui.TryFind("Click or press Esc to close", out _));
    }

    [Theory]
    [InlineData(640, 960, SystemLanguage.English)]
    [InlineData(900, 700, SystemLanguage.Japanese)]
    [InlineData(1920, 1080, SystemLanguage.English)]
    public void AShownInterstitial_PutsItsCloseLineBetweenTheCardAndTheBottomBanner(int width, int height, SystemLanguage language)
    {
        using var ads = new TestHost(new HostOptions { ScreenWidth = width, ScreenHeight = height, Language = language }).RecordLog().HouseAds().OpenAds();
        ads.StepLoad();
        ads.AdController.ShowInterstitial();
        ads.Step();

        var gui = ads.Runtime.Gui;
        // Pictures are told apart by the start of their names, and Single also fails if one is
        // drawn twice or not at all.
        var card = Assert.Single(Textures(gui), c => c.Image!.Name.StartsWith("house interstitial", StringComparison.Ordinal)).Rect;
        var bottom = Assert.Single(Textures(gui), c => c.Image!.Name.StartsWith("house banner bottom", StringComparison.Ordinal)).Rect;
        // Looked up through the network's own text, because the hint depends on the language.
        var hint = gui.DrawList.Single(c => c.Text == ads.Network.CloseHint).Rect;
        // From top to bottom the order must be card, hint, banner; edges may touch but not
        // overlap.
        Assert.True(card.YMax <= hint.Y, $"the card {card} reaches over the close line {hint}");
        Assert.True(hint.YMax <= bottom.Y, $"the close line {hint} lies over the banner {bottom}");
    }

    [Theory]
    [InlineData(320, 480)]
    [InlineData(900, 700)]
    [InlineData(1200, 800)]
    [InlineData(1920, 1080)]
    public void Banners_ScaleWithTheScreen_WithoutStretching_AndNoMenuButtonReachesUnderThem(int width, int height)
    {
        using var rig = new TestHost(new HostOptions { ScreenWidth = width, ScreenHeight = height }).Menus();
        // The first scene brings the ads, which stay for every screen after it.
        rig.Enter(KickvaneGame.FirstScene);
        rig.WaitForScene(SceneNames.Main);
        foreach (var scene in new[] { SceneNames.Main, SceneNames.GameMenu, SceneNames.ScoreMenu, SceneNames.Option, SceneNames.Clear })
        {
            rig.Enter(scene, 180);
            var banners = Textures(rig.Runtime.Gui).Where(c => c.Image!.Name.StartsWith("house banner", StringComparison.Ordinal)).ToList();
            // Both banners must be present on every screen; otherwise the loop below would check
            // fewer of them.
            Assert.Equal(2, banners.Count);
            var buttons = new List<PlacedButton>();
            ButtonLayout.Collect(rig.Runtime, buttons);
            foreach (var banner in banners)
            {
                // Its picture's shape, but for rounding to whole pixels.
                Assert.InRange(banner.Rect.Width / banner.Rect.Height / (banner.Image!.Width / (float)banner.Image.Height), 0.98f, 1.02f);
                // Banner rectangles are turned into window coordinates, the ones the buttons are
                // compared in.
                var r = rig.Screen.ToWindow(banner.Rect);
                // Two rectangles overlap when each starts before the other ends on both axes. The
                // comparisons are strict, so a button that ends at 870 may touch a banner that
                // starts there.
                Assert.DoesNotContain(buttons, b => b.Rect.X < r.XMax && r.X < b.Rect.XMax && b.Rect.Y < r.YMax && r.Y < b.Rect.YMax);
            }
        }
    }

    /// <summary>
    /// Keeps the pictures and leaves out text and other commands, so Image can be read from the
    /// results.
    /// </summary>
    private static List<GuiCommand> Textures(Gui gui) => [.. gui.DrawList.Where(c => c.Kind == GuiCommandKind.Texture)];
}
