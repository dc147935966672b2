/*
 * Checks the arena's layout numbers and panel art by calling them directly, with no game running.
 * The screen test works out the HUD rectangles for several screen sizes, holds each against the
 * sides and the banner strips, then compares them pair by pair through Overlap. The other tests
 * look at the alpha of the HUD panel, and at whether the start, spawn, pickup and zone positions
 * lie within the floor and far enough from the crates.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Kit;

public sealed class ArenaLayoutTests
{
    [Theory]
    [InlineData(640, 960)]
    [InlineData(960, 640)]
    [InlineData(480, 720)]
    [InlineData(1280, 720)]
    [InlineData(320, 480)]
    [InlineData(1080, 1920)]
    public void TheScreenPieces_FitTheScreen_StayClearOfTheBanners_AndOfEachOther(int width, int height)
    {
        var screen = new Screen();
        screen.SetSize(width, height);
        var pieces = new (string Name, Rect Area)[]
        {
            ("radar", ArenaLayout.RadarArea(screen)),
            ("joystick", ArenaLayout.JoystickArea(screen)),
            ("clock", ArenaLayout.ClockBox(screen)),
            ("score", ArenaLayout.ScoreBox(screen)),
            ("bar", ArenaLayout.RespawnBar(screen)),
            ("help", ArenaLayout.HelpBox(screen)),
            ("pause", ArenaLayout.PhoneButtons(screen).Pause),
            ("jump", ArenaLayout.PhoneButtons(screen).Jump),
            ("shoot", ArenaLayout.PhoneButtons(screen).Shoot),
            // the frame rate's line under the radar
            ("fps", ArenaLayout.RadarArea(screen) with { Y = ArenaLayout.RadarArea(screen).YMax, Height = 30f * ArenaLayout.Unit(screen) }),
        };
        // Y grows downwards here, so the free band runs from TopClear to the screen's height less
        // BottomClear; a piece may touch either edge.
        var top = ArenaLayout.TopClear(screen);
        var bottom = height - ArenaLayout.BottomClear(screen);

        foreach (var (name, area) in pieces)
        {
            Assert.True(area.X >= 0f && area.X + area.Width <= width, $"{name} {area} leaves the screen's sides");
            Assert.True(area.Y >= top && area.Y + area.Height <= bottom, $"{name} {area} runs under a banner ({top}, {bottom})");
        }
        for (var i = 0; i < pieces.Length; i++)
        {
            // Starting at i + 1 takes each pair once and keeps a piece from being compared with
            // itself, which would count as an overlap.
            for (var j = i + 1; j < pieces.Length; j++)
            {
                Assert.False(Overlap(pieces[i].Area, pieces[j].Area), $"{pieces[i].Name} and {pieces[j].Name} overlap");
            }
        }
        var radar = ArenaLayout.RadarArea(screen);
        Assert.Equal(radar.Width, radar.Height);
    }

    [Fact]
    public void TheScreensBoxes_AreSolid_SoNothingOfTheLevelShowsThroughThem()
    {
        var face = Assert.IsType<RectPaint>(ArenaArt.HudPanel().Paints[0]);

        // The face, its bottom colour and its outline are checked together, as an alpha below 1 in
        // one of them would let the level show there.
        Assert.Equal((1f, 1f, 1f), (face.Color.A, face.BottomColor!.Value.A, face.OutlineColor.A));
    }

    [Fact]
    public void ThePlacesOfTheLaterPieces_LieOnTheFloor_AndClearOfTheCrates()
    {
        var places = new List<System.Numerics.Vector3> { ArenaLayout.PlayerStart, ArenaLayout.GravityZoneCentre, ArenaLayout.HazardCentre, ArenaLayout.BouncingWallCentre };
        places.AddRange(ArenaLayout.EnemySpawns);
        places.AddRange(ArenaLayout.PickupSpots);

        foreach (var p in places)
        {
            Assert.InRange(MathF.Abs(p.X), 0f, ArenaLayout.HalfWidth);
            // The half sizes are measured from the origin, so the absolute value covers both sides
            // of the floor at once.
            Assert.InRange(MathF.Abs(p.Z), 0f, ArenaLayout.HalfDepth);
            foreach (var crate in ArenaLayout.CrateSpots)
                Assert.True(System.Numerics.Vector3.Distance(p, crate) > 1.5f, $"{p} is on the crate at {crate}");
        }
    }

    /// <summary>
    /// The strict comparisons let two rectangles share an edge: the fps line starts exactly at the
    /// radar's YMax and still counts as clear of it.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
