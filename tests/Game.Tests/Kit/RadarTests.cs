/*
 * Checks where the radar draws its dots and which objects get one. Show builds a scene with a
 * player, tagged objects and a radar, runs it and returns the drawn images with their rectangles;
 * the tests compare these with positions worked out by hand. The background comes first in the
 * list, so a count of 1 means no dots.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Kit;

public sealed class RadarTests
{
    private static readonly Texture Background = Texture.Solid("radar", Color.Black);
    private static readonly Texture Dot = Texture.Solid("blip", Color.White);

    /// <summary>The rectangles the radar drew this frame: the background, then one per dot.</summary>
    private static List<(Texture? Image, Rect Rect)> Drawn(GameRuntime runtime) =>
        runtime.Gui.DrawList.Select(c => (c.Image, c.Rect)).ToList();

    /// <summary>
    /// The heading is the player's yaw in degrees. The player exists even when withCentre is false;
    /// only the radar's reference to it is left null. The draw list is copied before the host is
    /// disposed on return.
    /// </summary>
    private static List<(Texture? Image, Rect Rect)> Show(float heading, bool withCentre, params (Vector3 Position, string Tag)[] objects)
    {
        using var rig = new TestHost().Open(scene =>
        {
            var centre = scene.Create("Player");
            centre.Transform.EulerAngles = new Vector3(0f, heading, 0f);
            foreach (var (position, tag) in objects)
            {
                var o = scene.Create("tracked");
                o.Tag = tag;
                o.Transform.Position = position;
            }
            scene.Create("Radar").AddComponent(new Radar
            {
                blip = Dot,
                radarBG = Background,
                centerObject = withCentre ? centre.Transform : null,
            });
        });
        rig.Step();
        return Drawn(rig.Runtime);
    }

    /// <summary>
    /// An object 200 ahead is 60 pixels up, so y is 50 - 60 = -10. For (-3, 7, 4) the distance is
    /// the root of 74, about 8.602, or 2.581 pixels; the flat bearing (-0.6, 0.8) then gives 50 -
    /// 1.548 = 48.452 and 50 - 2.065 = 47.935.
    /// </summary>
    [Theory]
    // with the defaults (0.3 pixels a unit, centre (50, 50)) ahead is up, right is right
    [InlineData(0f, 0f, 0f, 200f, 50f, -10f)]
    [InlineData(0f, 200f, 0f, 0f, 110f, 50f)]
    [InlineData(0f, 0f, 0f, -10f, 50f, 53f)]
    // the height counts in the distance, not in the bearing
    [InlineData(0f, -3f, 7f, 4f, 48.452f, 47.935f)]
    // facing +x turns what lies there to the top
    [InlineData(90f, 10f, 0f, 0f, 50f, 47f)]
    public void Blip_SitsAtTheDistanceAndBearingFromTheCentre_TurnedByItsHeading(float heading, float x, float y, float z, float blipX, float blipY)
    {
        var drawn = Show(heading, withCentre: true, (new Vector3(x, y, z), "enemy"));

        Assert.Equal(2, drawn.Count);
        // The background is 64 pixels wide from 18, which puts its middle at 50, the point the
        // dots are measured from.
        Assert.Equal((Background, new Rect(18f, 18f, 64f, 64f)), drawn[0]);
        var (image, rect) = drawn[1];
        Assert.Same(Dot, image);
        Assert.Equal(blipX, rect.X, 3);
        Assert.Equal(blipY, rect.Y, 3);
        Assert.Equal((2f, 2f), (rect.Width, rect.Height));
    }

    /// <summary>
    /// The limit itself still counts: an object at 200 gets a dot and one at 201 does not.
    /// </summary>
    [Theory]
    [InlineData(200f, 1)]
    [InlineData(201f, 0)]
    public void Objects_BeyondTheMapsRange_AreLeftOff(float distance, int dots)
    {
        var drawn = Show(0f, withCentre: true, (new Vector3(0f, 0f, distance), "enemy"));

        Assert.Equal(1 + dots, drawn.Count);
    }

    [Fact]
    public void OnlyTaggedObjects_AndOnlyWithACentre_GetDots()
    {
        var tagged = (new Vector3(1f, 0f, 1f), "enemy");
        var other = (new Vector3(2f, 0f, 2f), "pickup");

        // Two drawings are the background and the enemy's dot; the pickup adds none.
        Assert.Equal(2, Show(0f, withCentre: true, tagged, other).Count);
        Assert.Equal([(Background, new Rect(18f, 18f, 64f, 64f))], Show(0f, withCentre: false, tagged, other));
    }
}
