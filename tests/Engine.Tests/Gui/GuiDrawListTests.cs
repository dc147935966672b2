/*
 * Checks the draw list that a GUI pass records: the values each command keeps, the reset between
 * passes, picture placement and allocation. GuiRig has already run one pass by the time it is
 * built, so several tests read DrawList without stepping, and a test that steps sees one pass more
 * than its steps.
 */
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Gui;

public class GuiDrawListTests
{
    [Fact]
    public void DrawList_KeepsEachCallsStyleValues_WhenTheStyleChangesLaterInThePass()
    {
        var skin = new GuiSkin();
        using var rig = new GuiRig(gui =>
        {
            gui.Skin = skin;
            skin.Box.FontSize = 90;
            skin.Box.Normal.TextColor = new Color(1f, 0.71f, 0.76f);
            gui.Box(new Rect(10, 315, 620, 100), "1750");
            // Changes the same style object that the first box used. A command that only referred
            // to the style would report size 60 for both boxes, so the values have to be copied at
            // the call.
            skin.Box.FontSize = 60;
            skin.Box.Normal.TextColor = new Color(0.53f, 0.81f, 0.92f);
            gui.Box(new Rect(180, 415, 580, 100), "2400");
        });
        Assert.True(rig.Runtime.Gui.TryFind("1750", out var score));
        Assert.Equal((GuiCommandKind.Box, new Rect(10, 315, 620, 100), 90, 1f), (score.Kind, score.Rect, score.FontSize, score.TextColor.R));
        Assert.True(rig.Runtime.Gui.TryFind("2400", out var best));
        Assert.Equal((60, 0.53f), (best.FontSize, best.TextColor.R));
    }

    [Fact]
    public void EachPass_StartsWithAnEmptyListTheDefaultSkinAndWhite()
    {
        var skin = new GuiSkin();
        var frame = 0;
        using var rig = new GuiRig(gui =>
        {
            frame++;
            // The skin and colour set further down in the previous pass must not carry over into
            // this one.
            Assert.NotSame(skin, gui.Skin);
            Assert.Equal(Color.White, gui.Color);
            gui.Skin = skin;
            gui.Color = Color.Black;
            gui.Label(new Rect(0, 0, 10, 10), frame.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        rig.Host.Step(3);
        Assert.Single(rig.DrawList);
        // One pass at construction plus three steps makes 4, and the single entry shows that
        // earlier labels were cleared.
        Assert.Equal("4", rig.DrawList[0].Text);
    }

    [Fact]
    public void DrawTexture_WithNoTexture_DrawsNothing()
    {
        using var rig = new GuiRig(gui => gui.DrawTexture(new Rect(0, 0, 10, 10), null));
        Assert.Empty(rig.DrawList);
    }

    /// <summary>
    /// For a square in a 200 by 100 area, fitting gives 100 by 100 centred at x = 50. Cropping
    /// scales it to 200 by 200 and shows the middle half of its height, so the source starts at
    /// 0.25 and is 0.5 high.
    /// </summary>
    [Theory]
    [InlineData(ScaleMode.StretchToFill, 0, 0, 200, 100, 0, 0, 1, 1)]
    [InlineData(ScaleMode.ScaleToFit, 50, 0, 100, 100, 0, 0, 1, 1)]
    [InlineData(ScaleMode.ScaleAndCrop, 0, 0, 200, 100, 0, 0.25f, 1, 0.5f)]
    public void DrawTexture_PlacesASquarePictureByScaleMode(ScaleMode mode, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        var square = Texture.Solid("square", Color.White, 32);
        using var rig = new GuiRig(gui => gui.DrawTexture(new Rect(0, 0, 200, 100), square, mode));
        var command = rig.DrawList[0];
        Assert.Equal(new Rect(x, y, w, h), command.ImageRect);
        Assert.Equal(new Rect(u, v, uw, vh), command.ImageSource);
    }

    [Fact]
    public void GuiPass_InSteadyState_AllocatesNothing()
    {
        // Text, skin and slider value are made outside the callback, so the callback itself
        // creates no objects that would be counted.
        var text = "Score\n1750";
        var skin = new GuiSkin();
        var value = 0.5f;
        using var rig = new GuiRig(gui =>
        {
            gui.Skin = skin;
            gui.Box(new Rect(10, 80, 300, 80), text);
            gui.Label(new Rect(10, 200, 300, 40), text);
            gui.Button(new Rect(10, 300, 300, 80), text);
            value = gui.HorizontalSlider(new Rect(10, 400, 300, 40), value, 0f, 1f);
        });
        // Presses inside the button and never releases, so the measured frames include a held
        // control.
        rig.Press(100, 330);
        // Warm-up frames let one-time allocations happen before the measurement.
        rig.Host.Step(30);
        Assert.Equal(0, SteadyAllocation.Quietest(() => rig.Host.Step(200)));
    }
}
