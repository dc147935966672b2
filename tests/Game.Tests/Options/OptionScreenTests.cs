/*
 * Covers the options screen's column of buttons: captions per language, the address each one
 * opens, the click sound, and the back key. Tests find a button by its drawn caption, press and
 * release the pointer at its centre, then read the host's recorded addresses and the sound
 * manager's sources.
 */
using Kickvane.Engine;
using Kickvane.Game.Tests.Navigation;

namespace Kickvane.Game.Tests.Options;

public sealed class OptionScreenTests
{
    /// <summary>
    /// GUI rectangles count y from the top and the pointer counts it from the bottom, so y is
    /// flipped against the screen height. The press is held for two frames before the release, and
    /// one more frame lets the click take effect.
    /// </summary>
    private static void ClickCaption(TestHost rig, string caption)
    {
        Assert.True(rig.Runtime.Gui.TryFind(caption, out var button), $"no button \"{caption}\"");
        var centre = button.Rect.Center;
        var y = rig.Runtime.Screen.Height - centre.Y;
        rig.Input.Press(centre.X, y);
        rig.Step(2);
        rig.Input.Release(centre.X, y);
        rig.Step();
    }

    private static bool ClickSounded(TestHost rig)
    {
        // Looks for a source still playing the first effect clip, compared by reference, so it has
        // to be called soon after the click. Empty source slots are skipped.
        foreach (var source in SoundManager.Instance!.SEsources)
        {
            if (source is { IsPlaying: true } && ReferenceEquals(source.Clip, SoundManager.Instance.SE[0])) return true;
        }
        return false;
    }

    [Theory]
    [InlineData(SystemLanguage.English, new[] { "Rate App", "Other App", "Support", "Recommend Apps", "Privacy Policy" })]
    [InlineData(SystemLanguage.Japanese, new[] { "アプリを評価", "他のアプリ", "お問い合わせ", "オススメアプリ", "プライバシーポリシー" })]
    public void Captions_FollowTheSystemLanguage_TopToBottom(SystemLanguage language, string[] captions)
    {
        using var rig = new TestHost(new HostOptions { Language = language }).Menus();
        rig.Enter(SceneNames.Option);

        // The column's buttons are 600 by 100 design units, as wide as the screen less its margins.
        var drawn = rig.Runtime.Gui.DrawList.Where(c => c.Kind == GuiCommandKind.Button && c.Rect is { Width: 600, Height: 100 }).OrderBy(c => c.Rect.Y).Select(c => c.Text);

        Assert.Equal(captions, drawn);
    }

    [Theory]
    [InlineData(SystemLanguage.English, RuntimePlatform.Desktop, "Rate App", "market://details?id=com.kickvane.football")]
    [InlineData(SystemLanguage.English, RuntimePlatform.IPhone, "Rate App", "market://details?id=com.kickvane.football")]
    [InlineData(SystemLanguage.English, RuntimePlatform.Desktop, "Other App", "market://search?q=korvu")]
    [InlineData(SystemLanguage.English, RuntimePlatform.Desktop, "Support", "https://www.kickvane.com/contact/")]
    [InlineData(SystemLanguage.Japanese, RuntimePlatform.Desktop, "お問い合わせ", "https://www.kickvane.com/contact-form/")]
    [InlineData(SystemLanguage.English, RuntimePlatform.Desktop, "Privacy Policy", "https://www.kickvane.com/privacy/")]
    public void EachButton_OpensItsAddress_AfterTheClick(SystemLanguage language, RuntimePlatform platform, string caption, string url)
    {
        using var rig = new TestHost(new HostOptions { Language = language, Platform = platform }).Menus();
        rig.Enter(SceneNames.Option);

        ClickCaption(rig, caption);

        // Exactly one address is expected, so a click handled twice would fail.
        Assert.Equal([url], rig.Urls.Urls);
        Assert.True(ClickSounded(rig));
        Assert.Equal(SceneNames.Option, rig.CurrentScene);
    }

    [Fact]
    public void RecommendationsCaption_OnlySounds()
    {
        using var rig = new TestHost().Menus();
        rig.Enter(SceneNames.Option);

        ClickCaption(rig, "Recommend Apps");

        Assert.Empty(rig.Urls.Urls);
        Assert.True(ClickSounded(rig));
    }

    [Fact]
    public void OptionScreen_SetsTheGameOverState_AndQuitsOnBackOnlyOnAndroid()
    {
        using var rig = new TestHost(new HostOptions { Platform = RuntimePlatform.Android }).Menus();
        // Set to another state first, so that GAME_OVER can only come from entering the screen.
        // The field is static and may hold a value from an earlier test.
        Controller.gameState = Controller.GameState.ON_GAME;
        rig.Enter(SceneNames.Option);
        Assert.Equal(Controller.GameState.GAME_OVER, Controller.gameState);

        // One press is enough here because no nickname is being typed; during typing the first
        // Escape only ends it.
        rig.Input.PressKey(Key.Escape);
        rig.Step();

        Assert.True(rig.Runtime.QuitRequested);
    }
}
