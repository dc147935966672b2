using Kickvane.Engine;
using Kickvane.Game.Tests.Navigation;

namespace Kickvane.Game.Tests.Options;

public sealed class PrivacyPolicyTests : IDisposable
{
    private readonly string _logs = PrivacyPolicy.Logs;

    public void Dispose() => PrivacyPolicy.Logs = _logs;

    private static ScrollView View(MenuRig rig) => rig.Runtime.Find("PrivacyPolicy")!.GetComponent<ScrollView>()!;

    [Fact]
    public void DraggingTheTextUp_IsUndoneWithinFiveFrames()
    {
        PrivacyPolicy.Logs = string.Concat(Enumerable.Repeat("A line of the privacy policy that wraps.\n", 80));
        using var rig = new MenuRig();
        rig.Enter(SceneNames.PrivacyPolicy);
        rig.Host.Step(10);
        Assert.Equal(0f, View(rig).VerticalNormalizedPosition, 3);

        rig.Host.Input.Press(320, 300);
        rig.Host.Step();
        rig.Host.Input.MoveTo(320, 200);
        rig.Host.Step();
        rig.Host.Input.MoveTo(320, 100);
        rig.Host.Step();
        Assert.True(View(rig).IsDragging);
        rig.Host.Input.Release();
        rig.Host.Step(5);

        Assert.Equal(0f, View(rig).VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Log_AppendsTheTextAndALineBreak_ShownFromTheNextFrame()
    {
        using var rig = new MenuRig();
        rig.Enter(SceneNames.PrivacyPolicy);
        var text = rig.Runtime.Find("Content")!.GetComponent<TextBlock>()!;

        PrivacyPolicy.Log("x");
        Assert.NotEqual(PrivacyPolicy.Logs, text.Text);
        rig.Host.Step();

        Assert.Equal(new string('a', 50) + "x\n", PrivacyPolicy.Logs);
        Assert.Equal(PrivacyPolicy.Logs, text.Text);
    }

    [Fact]
    public void BackKey_DoesNotQuitThePrivacyScreen()
    {
        using var rig = new MenuRig(platform: RuntimePlatform.Android);
        rig.Enter(SceneNames.PrivacyPolicy);

        rig.Host.Input.PressKey(Key.Escape);
        rig.Host.Step();

        Assert.False(rig.Runtime.QuitRequested);
    }
}
