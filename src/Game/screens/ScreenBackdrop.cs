using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Stretches its object's screen texture over the whole screen, and again whenever the window changes size.</summary>
public sealed class ScreenBackdrop : Component
{
    protected override void OnCreate() => Fill();

    protected override void OnScreenResized() => Fill();

    private void Fill()
    {
        if (GetComponent<ScreenTexture>() is not { } texture) return;
        var screen = Runtime.Screen;
        texture.Anchor = default;
        texture.PixelInset = new Rect(0, 0, screen.Width, screen.Height);
    }
}
