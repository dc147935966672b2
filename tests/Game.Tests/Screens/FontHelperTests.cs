/*
 * Checks the helpers that choose a font or style by screen size. FontEx.getFontEx takes the widest
 * entry no wider than the screen, and ChangeGUISkin and ChangeGUIText apply that choice to a skin
 * or a text. FontGTResizer and GuiStyleEx instead want an exact size. Each test opens a screen of
 * chosen size, steps a frame where a component has to act, and compares font objects by reference.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Screens;

public class FontHelperTests
{
    private static readonly Font Small = new("small", 16);
    private static readonly Font Medium = new("medium", 24);
    private static readonly Font Large = new("large", 40);

    /// <summary>
    /// Returns new entries in the order asked for, while the fonts are shared statics, so
    /// Assert.Same can identify the one picked. A width other than these three throws.
    /// </summary>
    private static FontEx[] Table(params int[] order)
    {
        var all = new Dictionary<int, FontEx>
        {
            [320] = new() { font = Small, width = 320 },
            [640] = new() { font = Medium, width = 640 },
            [1080] = new() { font = Large, width = 1080 },
        };
        return order.Select(w => all[w]).ToArray();
    }

    /// <summary>
    /// On a screen 720 wide, 320 and 640 fit and 1080 does not, so the medium font wins in each
    /// order. The caller's own array is left sorted by width, so code must not rely on its old
    /// order afterwards.
    /// </summary>
    [Theory]
    [InlineData(new[] { 320, 640, 1080 })]
    [InlineData(new[] { 1080, 320, 640 })]
    [InlineData(new[] { 640, 1080, 320 })]
    public void GetFontEx_PicksTheWidestEntryThatFits_WhateverTheOrder_AndSortsInPlace(int[] order)
    {
        using var rig = TestHost.OnScreen(720, 1280).Open();
        var table = Table(order);
        Assert.Same(Medium, FontEx.getFontEx(rig.Screen, table)!.font);
        Assert.Equal(new[] { 320, 640, 1080 }, table.Select(f => f.width));
    }

    [Fact]
    public void GetFontEx_OnANarrowerScreenOrAnEmptyTable_GivesNone()
    {
        // 300 is below the narrowest entry, 320, and there is no fallback to the smallest font.
        using var rig = TestHost.OnScreen(300, 480).Open();
        Assert.Null(FontEx.getFontEx(rig.Screen, Table(320, 640, 1080)));
        Assert.Null(FontEx.getFontEx(rig.Screen, []));
    }

    [Fact]
    public void FontEx_ComparesByWidth()
    {
        Assert.Equal((-1, 0, 1), (new FontEx { width = 1 }.CompareTo(new FontEx { width = 2 }),
            new FontEx { width = 2 }.CompareTo(new FontEx { width = 2 }), new FontEx { width = 3 }.CompareTo(new FontEx { width = 2 })));
    }

    [Fact]
    public void ChangeGUISkin_SetsTheSkinsFontInItsFirstGuiPass_ThenRemovesItsObject()
    {
        var skin = new GuiSkin();
        using var rig = TestHost.OnScreen(720, 1280);
        var change = rig.OpenWith<ChangeGUISkin>(c =>
        {
            c.guiSkin0 = skin;
            // Given in descending order, so the component has to cope with an unsorted table too.
            c.fonts = Table(1080, 640, 320);
        });
        rig.Step();
        Assert.Same(Medium, skin.Font);
        // The whole object goes, not just the component, so nothing else should live on it.
        Assert.True(change.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// The only entry needs 640 and the screen has 300, so the lookup gives null, which must not
    /// overwrite the font already set.
    /// </summary>
    [Fact]
    public void ChangeGUISkin_WithNoFittingFont_LeavesTheSkinsFont()
    {
        var skin = new GuiSkin { Font = Small };
        using var rig = TestHost.OnScreen(300, 480);
        rig.OpenWith<ChangeGUISkin>(c =>
        {
            c.guiSkin0 = skin;
            c.fonts = Table(640);
        });
        rig.Step();
        Assert.Same(Small, skin.Font);
    }

    [Fact]
    public void ChangeGUIText_SetsTheTextsFontBeforeItsFirstFrame()
    {
        ScreenText? text = null;
        // 1200 wide is enough for the 1080 entry, so the large font is expected.
        using var rig = TestHost.OnScreen(1200, 1600).Open(scene =>
        {
            text = scene.Create("text").AddComponent<ScreenText>();
            scene.Create("change").AddComponent(new ChangeGUIText { guiText0 = text, fonts = Table(320, 1080) });
        });
        rig.Step();
        Assert.Same(Large, text!.Font);
    }

    [Theory]
    [InlineData(2047, false)]
    [InlineData(2048, true)]
    [InlineData(2049, false)]
    public void FontGTResizer_SwapsInTheHighResolutionFont_OnlyAtExactly2048(int width, bool swapped)
    {
        ScreenText? text = null;
        using var rig = TestHost.OnScreen(width, 1536).Open(scene =>
        {
            var o = scene.Create("label");
            text = o.AddComponent<ScreenText>();
            text.Font = Small;
            o.AddComponent(new FontGTResizer { highResFont = Large });
        });
        rig.Step();
        Assert.Same(swapped ? Large : Small, text!.Font);
        // The material changes along with the font; without a swap it keeps its initial null.
        Assert.Same(swapped ? Large.Material : null, text.Material);
    }

    /// <summary>
    /// Both sides must be equal: 641 × 1136 misses by one pixel and gets no style rather than the
    /// nearest one. A null table also gives null.
    /// </summary>
    [Theory]
    [InlineData(640, 1136, "tall")]
    [InlineData(640, 960, "classic")]
    [InlineData(641, 1136, null)]
    public void GetStyle_MatchesTheScreenSizeExactly(int width, int height, string? expected)
    {
        using var rig = TestHost.OnScreen(width, height).Open();
        GuiStyleEx[] styles =
        [
            new() { gs = new GuiStyle("classic"), width = 640, height = 960 },
            new() { gs = new GuiStyle("tall"), width = 640, height = 1136 },
        ];
        Assert.Equal(expected, GuiStyleEx.getStyle(rig.Screen, styles)?.Name);
        Assert.Null(GuiStyleEx.getStyle(rig.Screen, null));
    }
}
