/*
 * Uses each screen's layout at 640 × 960 as the reference and compares it with the same screen in
 * other windows. Open and Enter bring a screen to a settled frame, and Placed lists what it shows,
 * in window pixels. One test scales the reference into the expected area and allows a few pixels
 * of rounding; the other resizes a live window and demands exactly the layout of a fresh one.
 * Faults separately looks for buttons that overlap or leave the area.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Screens;

/// <summary>
/// Every screen in windows of every shape: the game keeps its 640 × 960 design in the middle of the window,
/// scaled without stretching, whether the window opened at that size or was resized to it.
/// </summary>
public sealed class WindowShapeTests
{
    private static readonly string[] Scenes =
    [
        SceneNames.Main, SceneNames.GameMenu, SceneNames.Game, SceneNames.Clear, SceneNames.ScoreMenu,
        SceneNames.Score, SceneNames.Option, SceneNames.PrivacyPolicy,
    ];

    /// <summary>
    /// Covers the design shape at half size, wider and taller windows, and sizes far above the
    /// design.
    /// </summary>
    private static readonly (int Width, int Height)[] Windows =
    [
        (320, 480), (900, 700), (480, 320), (640, 1136), (1920, 1080), (3840, 2160), (2160, 3840),
    ];

    /// <summary>
    /// Pairs each scene with each window: 8 × 7 = 56 cases.
    /// </summary>
    public static TheoryData<string, int, int> EveryScreenInEveryWindow()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in Scenes)
        {
            foreach (var (width, height) in Windows) data.Add(scene, width, height);
        }
        return data;
    }

    public static TheoryData<string> EveryScreen() => [.. Scenes];

    [Theory]
    [MemberData(nameof(EveryScreenInEveryWindow))]
    public void EveryScreen_InAnyWindow_IsItsDesignScaledIntoTheMiddle_WithNoButtonOverAnotherOrOutside(string scene, int width, int height)
    {
        // At the design size the scale is 1 and the area starts at 0, so these rectangles can be
        // scaled directly.
        var design = Open(scene, 640, 960);
        using var rig = new TestHost(new HostOptions { ScreenWidth = width, ScreenHeight = height }).Menus();
        var placed = Enter(rig, scene);

        var area = rig.Screen.Area;
        var scale = area.Height / 960f;
        Assert.Equal(640f * scale, area.Width, 1f);
        // The area is as high as the window unless the width runs out first. 1920 × 1080 gives
        // 1080 high and 720 wide, starting at x = 600; 640 × 1136 gives 960 high, starting at y =
        // 88.
        Assert.Equal(Math.Min(width * 1.5f, height), area.Height, 1f);
        Assert.Equal((width - area.Width) / 2f, area.X, 1f);
        Assert.Equal((height - area.Height) / 2f, area.Y, 1f);
        // Equal names in equal order also mean equal counts, so the loop below can pair both lists
        // by index.
        Assert.Equal(design.Select(p => p.Name), placed.Select(p => p.Name));
        for (var i = 0; i < design.Count; i++)
        {
            // In a 1920 × 1080 window the scale is 1.125, so a picture at x = 100 in the design is
            // expected at 600 + 112.5 = 712.5.
            var expected = new Rect(area.X + design[i].Rect.X * scale, area.Y + design[i].Rect.Y * scale,
                design[i].Rect.Width * scale, design[i].Rect.Height * scale);
            AssertNear(expected, placed[i].Rect, design[i].Name);
        }
        Assert.Empty(Faults(rig, area));
    }

    [Theory]
    [MemberData(nameof(EveryScreen))]
    public void AScreenResized_IsLaidOutAsIfItHadOpenedAtTheNewSize_AndBackAgain(string scene)
    {
        var landscape = Open(scene, 1920, 1080);
        var portrait = Open(scene, 640, 960);
        using var rig = new TestHost().Menus();
        Enter(rig, scene);

        rig.Screen.SetSize(1920, 1080);
        // The new size reaches the layout in the next frame, so a step is needed before reading
        // it.
        rig.Step();
        var resized = Placed(rig);
        rig.Screen.SetSize(640, 960);
        rig.Step();

        // Compared without tolerance: both layouts are for the same window size, so even their
        // rounding has to agree.
        Assert.Equal(landscape, resized);
        Assert.Equal(portrait, Placed(rig));
    }

    /// <summary>Every picture and GUI command of a screen in a fresh window of that size, in window pixels.</summary>
    private static List<PlacedButton> Open(string scene, int width, int height)
    {
        using var rig = new TestHost(new HostOptions { ScreenWidth = width, ScreenHeight = height }).Menus();
        return Enter(rig, scene);
    }

    private static List<PlacedButton> Enter(TestHost rig, string scene)
    {
        rig.Enter(scene);
        // The game scene opens in its start pause, which has to be over before the layout of
        // normal play can be read.
        if (scene == SceneNames.Game) rig.SkipStartPause();
        rig.Step();
        return Placed(rig);
    }

    /// <summary>The screen textures, scroll views and GUI commands drawn now; the countdown's text changes every frame and is left out.</summary>
    private static List<PlacedButton> Placed(TestHost rig)
    {
        var screen = rig.Screen;
        var placed = new List<PlacedButton>();
        foreach (var o in rig.Runtime.Objects)
        {
            if (!o.ActiveInHierarchy) continue;
            if (o.GetComponent<ScreenTexture>() is { IsActiveAndEnabled: true } texture)
            {
                var r = texture.ScreenRect;
                // ScreenRect counts y from the bottom while ToWindow is given y from the top, so
                // the rectangle is flipped: on a screen 960 high, a picture from 100 to 150 gets
                // its top at 810. Viewports and GUI commands are passed on without a flip.
                placed.Add(new PlacedButton(o.Name, screen.ToWindow(r with { Y = screen.Height - r.YMax })));
            }
            if (o.GetComponent<ScrollView>() is { } view) placed.Add(new PlacedButton(o.Name, screen.ToWindow(view.Viewport)));
        }
        foreach (var command in rig.Runtime.Gui.DrawList)
        {
            // A command is named by its image or, failing that, by the first line of its text, so
            // changes in later lines do not alter the name.
            placed.Add(new PlacedButton($"{command.Kind} {command.Image?.Name ?? command.Text?.Split('\n')[0]}", screen.ToWindow(command.Rect)));
        }
        return placed;
    }

    private static List<string> Faults(TestHost rig, Rect area)
    {
        var buttons = new List<PlacedButton>();
        // Takes the buttons from ButtonLayout rather than from Placed, since labels and pictures
        // may well lie over each other.
        ButtonLayout.Collect(rig.Runtime, buttons);
        var faults = new List<string>();
        for (var i = 0; i < buttons.Count; i++)
        {
            var r = buttons[i].Rect;
            if (r.X < area.X || r.Y < area.Y || r.XMax > area.XMax || r.YMax > area.YMax) faults.Add($"{buttons[i].Name} {r} leaves {area}");
            // Starting after i tests each pair once and keeps a button from being compared with
            // itself.
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var o = buttons[j].Rect;
                // The comparisons are strict, so buttons that share an edge, such as one ending at
                // 100 and the next starting there, do not count as overlapping.
                if (r.X < o.XMax && o.X < r.XMax && r.Y < o.YMax && o.Y < r.YMax) faults.Add($"{buttons[i].Name} {r} overlaps {buttons[j].Name} {o}");
            }
        }
        return faults;
    }

    // Each side is truncated to whole pixels on its own, and a picture's anchor adds one more rounding.
    private static void AssertNear(Rect expected, Rect actual, string what)
    {
        // Counted in window pixels whatever the scale, so large windows are held to the same bound
        // as small ones.
        const float Pixels = 3f;
        var near = MathF.Abs(expected.X - actual.X) <= Pixels && MathF.Abs(expected.Y - actual.Y) <= Pixels
            && MathF.Abs(expected.Width - actual.Width) <= Pixels && MathF.Abs(expected.Height - actual.Height) <= Pixels;
        Assert.True(near, $"{what}: expected about {expected}, got {actual}");
    }
}
