/*
 * Checks the privacy policy screen's scrolling, its log text and its back key. The text lives in
 * the static PrivacyPolicy.Logs, which the screen copies into its text block frame by frame, so
 * tests step after changing it.
 */
using Kickvane.Engine;
using Kickvane.Game.Tests.Navigation;

namespace Kickvane.Game.Tests.Options;

public sealed class PrivacyPolicyTests
{
    private static ScrollView View(TestHost rig) => rig.Runtime.Find("PrivacyPolicy")!.GetComponent<ScrollView>()!;

    [Fact]
    public void DraggingTheTextUp_IsUndoneWithinFiveFrames()
    {
        using var rig = new TestHost().Menus();
        // Eighty lines give the view a long text to scroll.
        PrivacyPolicy.Logs = string.Concat(Enumerable.Repeat("A line of the privacy policy that wraps.\n", 80));
        rig.Enter(SceneNames.PrivacyPolicy);
        rig.Step(10);
        Assert.Equal(0f, View(rig).VerticalNormalizedPosition, 3);

        rig.Input.Press(320, 300);
        rig.Step();
        rig.Input.MoveTo(320, 200);
        rig.Step();
        rig.Input.MoveTo(320, 100);
        rig.Step();
        // Proves the view took hold of the drag, so the zero position below is a return and not a
        // drag that never began.
        Assert.True(View(rig).IsDragging);
        rig.Input.Release();
        rig.Step(5);

        Assert.Equal(0f, View(rig).VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Log_AppendsTheTextAndALineBreak_ShownFromTheNextFrame()
    {
        using var rig = new TestHost().Menus();
        rig.Enter(SceneNames.PrivacyPolicy);
        var text = rig.Runtime.Find("Content")!.GetComponent<TextBlock>()!;

        PrivacyPolicy.Log("x");
        Assert.NotEqual(PrivacyPolicy.Logs, text.Text);
        rig.Step();

        // Expects fifty letters a in Logs before the call, with the new text and a line break
        // added after them.
        Assert.Equal(new string('a', 50) + "x\n", PrivacyPolicy.Logs);
        Assert.Equal(PrivacyPolicy.Logs, text.Text);
    }

    [Fact]
    public void BackKey_DoesNotQuitThePrivacyScreen()
    {
        using var rig = new TestHost(new HostOptions { Platform = RuntimePlatform.Android }).Menus();
        rig.Enter(SceneNames.PrivacyPolicy);

        rig.Input.PressKey(Key.Escape);
        rig.Step();

        Assert.False(rig.Runtime.QuitRequested);
    }
}
