using System.Collections.Concurrent;

namespace Kickvane.Desktop.Tests;

/// <summary>The kit arena drawn in a real window at an upright and a wide size, read back from its screenshot.</summary>
public sealed class KitArenaWindowTests : IClassFixture<KitArenaWindowTests.ArenaRuns>
{
    private readonly ArenaRuns _runs;

    public KitArenaWindowTests(ArenaRuns runs) => _runs = runs;

    /// <summary>One window run per size for the whole class, on first use, so skipped tests start no window.</summary>
    public sealed class ArenaRuns
    {
        private readonly ConcurrentDictionary<string, Lazy<WindowCheckRun>> _runs = new();

        internal WindowCheckRun At(string size)
        {
            var run = _runs.GetOrAdd(size, s => new Lazy<WindowCheckRun>(() => WindowCheckRun.Start(["--scene", "Kit", "--size", s, "--frames", "40"]))).Value;
            Assert.True(run.ExitCode == 0, $"the window check failed ({run.ExitCode}): {run.Errors}");
            Assert.NotNull(run.Image);
            return run;
        }
    }

    [WindowTheory]
    [InlineData("640x960")]
    [InlineData("960x640")]
    public void TheStandingCrates_ShowTheirWood_OnTheGreenFloor_AndTheBrokenOnesPartsFly(string size)
    {
        var run = _runs.At(size);
        var image = run.Image!;

        var tops = run.Report.GetProperty("crateTops").EnumerateArray().Select(p => p.EnumerateArray().Select(v => v.GetInt32()).ToArray()).ToList();
        Assert.Equal(3, tops.Count);
        foreach (var top in tops)
        {
            var (r, g, b) = image[top[0], top[1]];
            // Wood by its hue, lit or in a passing chaser's shade: red over green over blue.
            Assert.True(r > g + 20 && g > b + 15, $"crate top at ({top[0]}, {top[1]}) is ({r}, {g}, {b}), not the crate's wood");
        }
        var floor = run.Ints("floor");
        var grass = image[floor[0], floor[1]];
        Assert.True(grass.G > grass.R + 40 && grass.G > grass.B + 40, $"the floor at ({floor[0]}, {floor[1]}) is {grass}, not grass");
        Assert.Equal(8, run.Int("brokenParts"));
    }

    [WindowTheory]
    [InlineData("640x960")]
    [InlineData("960x640")]
    public void TheClock_IsCreamLetteringOnANavyPanel_InTheTopLeftCorner(string size)
    {
        var run = _runs.At(size);
        var image = run.Image!;
        var clock = run.Ints("clock");

        Assert.InRange(clock[0], 0, 40);
        var panel = image[clock[0] + 6, clock[1] + clock[3] / 2];
        Assert.True(panel.B > panel.R && Luminance(panel) < 80, $"the clock's panel is {panel}, not navy");
        int ink = 0, area = 0;
        for (var y = clock[1] + clock[3] / 4; y < clock[1] + 3 * clock[3] / 4; y++)
        {
            for (var x = clock[0] + clock[2] / 5; x < clock[0] + 4 * clock[2] / 5; x++)
            {
                area++;
                if (Luminance(image[x, y]) > 200) ink++;
            }
        }
        Assert.True(ink > area / 20, $"only {ink} lettering pixels in the clock's {area}");
    }

    [WindowTheory]
    [InlineData("640x960")]
    [InlineData("960x640")]
    public void TheRadarDial_IsRoundInTheTopRightCorner_AndTheJoystickPadHoldsItsKnob(string size)
    {
        var run = _runs.At(size);
        var image = run.Image!;
        var radar = run.Ints("radar");
        var joystick = run.Ints("joystick");

        Assert.InRange(image.Width - (radar[0] + radar[2]), 0, 40);
        Assert.Equal(radar[2], radar[3]);
        var centre = image[radar[0] + radar[2] / 2, radar[1] + radar[3] / 2];
        Assert.True(centre.G > centre.R + 80 && centre.B > centre.R + 60, $"the dial's middle is {centre}, not its teal marker");
        // The chasers stand ahead of the player, so their dots sit in the dial's upper half: read the face beside and below the middle.
        foreach (var (x, y) in new[] { (radar[0] + radar[2] / 5, radar[1] + radar[3] / 2), (radar[0] + radar[2] / 2, radar[1] + 4 * radar[3] / 5) })
        {
            var face = image[x, y];
            Assert.True(face.B >= face.R && Luminance(face) < 110, $"the dial's face at ({x}, {y}) is {face}, not navy");
        }
        // A round dial leaves its box's corners to the world behind it.
        var corner = image[radar[0] + 3, radar[1] + 3];
        Assert.False(corner.B > corner.G, $"the dial's box corner is {corner}: the dial is not round");
        // The knob rests faint, as a joystick shows at rest, but lighter than the pad's face around it.
        var knob = image[joystick[0] + joystick[2] / 2, joystick[1] + joystick[3] / 2];
        var pad = image[joystick[0] + joystick[2] / 2, joystick[1] + joystick[3] / 6];
        Assert.True(Luminance(knob) > Luminance(pad) + 25, $"the joystick's knob is {knob}, no lighter than the pad's face {pad}");
    }

    private static double Luminance((byte R, byte G, byte B) c) => 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;
}
