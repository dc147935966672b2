/*
 * Checks where screen-anchored textures and texts end up in pixels, and how a text's colour is
 * mixed. Element builds a 720 × 1280 host with a single component, whose object position holds the
 * anchor as a fraction of the screen. The tests then read the computed rectangle or colour
 * straight away, without running a frame.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Gui;

public class ScreenElementTests
{
    /// <summary>
    /// The setup runs inside the scene's build callback, right after the component is added. The
    /// caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, T Element) Element<T>(Vector2 anchor, Action<T> setup) where T : Component, new()
    {
        var host = new HeadlessHost(new HostOptions { ScreenWidth = 720, ScreenHeight = 1280 });
        // Filled in by the build callback during Load, so it may be read only after that call.
        T? element = null;
        host.Runtime.Scenes.Register("Screen", scene =>
        {
            var o = scene.Create("element");
            o.Transform.Position = new Vector3(anchor, 0f);
            element = o.AddComponent<T>();
            setup(element);
        });
        host.Runtime.Scenes.Load("Screen");
        return (host, element!);
    }

    [Theory]
    [InlineData(23f, 100f, true)]
    [InlineData(22.9f, 100f, false)]
    [InlineData(348.9f, 100f, true)]
    [InlineData(349f, 300f, false)]
    [InlineData(348.9f, 596.9f, true)]
    [InlineData(23f, 597f, false)]
    [InlineData(300f, 99.9f, false)]
    public void ScreenTexture_HitTest_UsesTheRectangleFromItsAnchorWithYUp(float x, float y, bool inside)
    {
        // Anchor at the middle of a 720 × 1280 screen; the rectangle's corner is 337 left of and 540 below it.
        var (host, texture) = Element<ScreenTexture>(new Vector2(0.5f, 0.5f), t => t.PixelInset = new Rect(-337, -540, 326, 497));
        using (host)
        {
            // The corner is 0.5 × 720 - 337 = 23 and 0.5 × 1280 - 540 = 100. The far edges, 23 +
            // 326 = 349 and 100 + 497 = 597, no longer count as inside.
            Assert.Equal(new Rect(23, 100, 326, 497), texture.ScreenRect);
            Assert.Equal(inside, texture.HitTest(new Vector2(x, y)));
        }
    }

    [Fact]
    public void ScreenTexture_Anchor_LivesInTheObjectsPositionAndKeepsItsDepth()
    {
        var (host, texture) = Element<ScreenTexture>(new Vector2(0.25f, 0.75f), t => t.Transform.Position += new Vector3(0, 0, 3));
        using (host)
        {
            // Setting the anchor replaces X and Y; the depth of 3 added in the setup has to
            // survive.
            texture.Anchor = new Vector2(1f, 0f);
            Assert.Equal(new Vector3(1f, 0f, 3f), texture.Transform.Position);
        }
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 360f, 640f - 24f)]
    [InlineData(TextAnchor.MiddleCenter, 360f - 55f, 640f - 12f)]
    [InlineData(TextAnchor.LowerRight, 360f - 110f, 640f)]
    public void ScreenText_Rectangle_PutsTheAnchoredPointOfTheTextAtItsPosition(TextAnchor anchor, float x, float y)
    {
        // Ten estimated letters at size 20 are 10 × 11 = 110 pixels wide on one 24-pixel line.
        var (host, text) = Element<ScreenText>(new Vector2(0.5f, 0.5f), t =>
        {
            t.Text = "ABCDEFGHIJ";
            t.FontSize = 20;
            t.Anchor = anchor;
        });
        using (host)
        {
            // Y is the lower edge, so an upper-left text hangs down from 640 and its rectangle
            // starts at 616.
            var rect = text.ScreenRect;
            Assert.Equal((x, y, 110f, 24f), (rect.X, rect.Y, rect.Width, rect.Height));
        }
    }

    [Fact]
    public void ScreenText_Color_IsTintedByTheFontMaterial()
    {
        var font = new Font("test");
        font.Material.Color = new Color(1f, 0.5f, 1f, 0.5f);
        var (host, text) = Element<ScreenText>(Vector2.Zero, t =>
        {
            t.Color = new Color(0.5f, 1f, 1f);
            t.Material = font.Material;
        });
        // The colours multiply channel by channel: red 0.5 × 1, green 1 × 0.5, blue 1 × 1, alpha 1
        // × 0.5.
        using (host) Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.5f), text.EffectiveColor);
    }
}
