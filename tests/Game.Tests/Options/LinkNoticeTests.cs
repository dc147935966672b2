/*
 * Checks the toast for a link that the options screen could not open. Each test taps a link button
 * found by its caption in the drawn GUI, steps a frame, then compares the host's recorded
 * addresses with the text on screen.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Options;

/// <summary>A link the machine cannot open is not silently lost: the player is told, in their language, on the screen they are on.</summary>
public sealed class LinkNoticeTests
{
    [Theory]
    [InlineData(SystemLanguage.English, "Other App", "Couldn't open the link")]
    [InlineData(SystemLanguage.Japanese, "プライバシーポリシー", "リンクを開けませんでした")]
    public void ALinkThatCannotBeOpened_ShowsAToastInTheScreensLanguage_UntilTheScreenIsLeft(SystemLanguage language, string caption, string toast)
    {
        using var rig = new TestHost(new HostOptions { Language = language }).Menus();
        // The refusal has to be in place before the tap, since the game tries the address when the
        // button is pressed.
        rig.Urls.RefuseAll(UrlFailures.Of(rig.Runtime));
        rig.Enter(SceneNames.Option);
        Assert.True(rig.Runtime.Gui.TryFind(caption, out var button));

        rig.TapGui(button.Rect);
        rig.Step();

        // A refused address is recorded as well, which proves the tap reached the link and was
        // tried once.
        Assert.Single(rig.Urls.Urls);
        Assert.True(rig.Runtime.Gui.TryFind(toast, out _));
        rig.Enter(SceneNames.Main, 1);
        Assert.False(rig.Runtime.Gui.TryFind(toast, out _));
    }

    [Fact]
    public void ALinkThatOpens_ShowsNoToast()
    {
        using var rig = new TestHost().Menus();
        rig.Enter(SceneNames.Option);
        Assert.True(rig.Runtime.Gui.TryFind("Support", out var button));

        rig.TapGui(button.Rect);
        rig.Step();

        Assert.Single(rig.Urls.Urls);
        Assert.False(rig.Runtime.Gui.TryFind(LinkNotice.Text(japanese: false), out _));
    }
}
