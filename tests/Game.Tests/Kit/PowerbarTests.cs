/*
 * Checks how Powerbar.update turns a value from 0 to 1 into the size of its texture: the width
 * when horizontal, the height when vertical, with the corner at (20, 30) left in place.
 */
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Game.Tests.Kit;

public sealed class PowerbarTests
{
    [Theory]
    [InlineData(Powerbar.State.Horizontal, 0.25f, 20f, 30f, 50f, 40f)]
    [InlineData(Powerbar.State.Horizontal, 1f, 20f, 30f, 200f, 40f)]
    [InlineData(Powerbar.State.Vertical, 0.5f, 20f, 30f, 200f, 20f)]
    [InlineData(Powerbar.State.Vertical, 0f, 20f, 30f, 200f, 0f)]
    public void Update_ShrinksAlongItsAxis_KeepingItsStartingEdge(Powerbar.State state, float val, float x, float y, float width, float height)
    {
        ScreenTexture? bar = null;
        Powerbar? powerbar = null;
        using var game = new TestHost().Open(scene =>
        {
            bar = scene.Create("Bar").AddComponent<ScreenTexture>();
            bar.PixelInset = new Rect(20f, 30f, 200f, 40f);
            // Built inactive, so the bar is set when the power bar is created and remembers it.
            var o = scene.Create("Powerbar");
            o.SetActive(false);
            powerbar = o.AddComponent<Powerbar>();
            powerbar.redTex = bar;
            powerbar.state = state;
            o.SetActive(true);
        });

        // An earlier update shows that sizes come from the starting size and not the last one:
        // 0.25 of 200 is 50, whereas 0.25 of the 20 left by this call would be 5.
        powerbar!.update(0.1f);
        powerbar.update(val);

        Assert.Equal(new Rect(x, y, width, height), bar!.PixelInset);
    }
}
