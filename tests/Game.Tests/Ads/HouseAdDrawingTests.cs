using Kickvane.Engine;

namespace Kickvane.Game.Tests.Ads;

public sealed class HouseAdDrawingTests
{
    [Fact]
    public void LoadedBanners_DrawAtTheBottomAndTheTop_OverTheWholeWidth()
    {
        using var ads = new GameRig(GameRigOptions.Ads);
        ads.Runtime.Scenes.Current!.Create("MoPub").AddComponent<MoPubAdView>();
        ads.StepLoad();
        ads.StepLoad();

        var textures = Textures(ads.Runtime.Gui);
        Assert.Contains(textures, c => c.Rect == new Rect(0, 960 - 90, 640, 90));
        Assert.Contains(textures, c => c.Rect == new Rect(0, 0, 640, 50));
    }

    [Fact]
    public void AShownInterstitial_ShadesTheWindow_AndSaysHowToCloseIt()
    {
        using var ads = new GameRig(GameRigOptions.Ads);
        ads.StepLoad();
        GameRig.Ads.ShowInterstitial();
        ads.Step();

        Assert.Contains(Textures(ads.Runtime.Gui), c => c.Rect == new Rect(0, 0, 640, 960));
        Assert.True(ads.Runtime.Gui.TryFind("Click or press Esc to close", out _));
        ads.Tap();
        Assert.False(ads.Runtime.Gui.TryFind("Click or press Esc to close", out _));
    }

    private static List<GuiCommand> Textures(Gui gui) => [.. gui.DrawList.Where(c => c.Kind == GuiCommandKind.Texture)];
}
