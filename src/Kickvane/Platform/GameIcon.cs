namespace Kickvane;

/// <summary>
/// The game's icon, drawn in code at any size: a football (a black pentagon in the middle, five more around it
/// cut by the ball's edge, seams between them) on a rounded square of mown grass. The window shows it, and
/// packaging/make-icons writes the same pixels to the committed .ico and PNG files the packages carry.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes the packages carry, in pixels a side.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    // Each pixel is the mean of Samples × Samples points, for smooth edges at the small sizes.
    private const int Samples = 4;

    private static readonly Rgb GrassLight = new(0.24f, 0.62f, 0.27f);
    private static readonly Rgb GrassDark = new(0.17f, 0.50f, 0.21f);
    private static readonly Rgb Leather = new(0.97f, 0.97f, 0.95f);
    private static readonly Rgb Patch = new(0.10f, 0.11f, 0.13f);

    /// <summary>The icon as rows of straight RGBA bytes, top row first.</summary>
    public static byte[] Rgba(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        // The point in the icon's own units: -1..1 across and down.
                        var u = (x + (sx + 0.5f) / Samples) / size * 2f - 1f;
                        var v = (y + (sy + 0.5f) / Samples) / size * 2f - 1f;
                        if (Sample(u, v, size) is not { } colour) continue;
                        r += colour.R;
                        g += colour.G;
                        b += colour.B;
                        a += 1f;
                    }
                }
                var i = (y * size + x) * 4;
                if (a == 0f) continue;
                pixels[i] = Byte(r / a);
                pixels[i + 1] = Byte(g / a);
                pixels[i + 2] = Byte(b / a);
                pixels[i + 3] = Byte(a / (Samples * Samples));
            }
        }
        return pixels;
    }

    // The colour at a point, or null outside the rounded square.
    private static Rgb? Sample(float u, float v, int size)
    {
        const float Corner = 0.36f;
        var qx = MathF.Max(MathF.Abs(u) - (0.94f - Corner), 0f);
        var qy = MathF.Max(MathF.Abs(v) - (0.94f - Corner), 0f);
        if (qx * qx + qy * qy > Corner * Corner) return null;
        // Mown stripes across the pitch, fewer at the smallest sizes where they would only blur.
        var stripes = size < 32 ? 3f : 5f;
        var grass = (int)MathF.Floor((v + 1f) / 2f * stripes) % 2 == 0 ? GrassLight : GrassDark;
        const float Radius = 0.66f;
        var d = MathF.Sqrt(u * u + v * v);
        if (d > Radius) return grass;
        // The ball's rim, a dark line that reads at every size.
        var rim = MathF.Max(0.05f, 1.5f / size);
        if (d > Radius - rim) return Patch;
        // Shade away from the light at the upper left.
        var light = 1f - 0.22f * MathF.Max(0f, (u + v) / (2f * Radius) + 0.2f);
        var colour = OnBall(u / Radius, v / Radius, size) ? Patch : Leather;
        return new Rgb(colour.R * light, colour.G * light, colour.B * light);
    }

    private const float Middle = 0.36f;
    private const float Outer = 0.30f;
    private const float OuterDistance = 0.95f;

    // Directions from the middle: to each corner of the middle pentagon (where an outer one sits), and halfway
    // between two of them; and the outward normals of a pentagon's sides, its first corner pointing up.
    private static readonly (float Cos, float Sin)[] Corners = Directions(-MathF.PI / 2f);
    private static readonly (float Cos, float Sin)[] Between = Directions(-MathF.PI / 2f + MathF.PI / 5f);

    private static (float Cos, float Sin)[] Directions(float first)
    {
        var directions = new (float, float)[5];
        for (var k = 0; k < 5; k++) directions[k] = (MathF.Cos(first + k * 2f * MathF.PI / 5f), MathF.Sin(first + k * 2f * MathF.PI / 5f));
        return directions;
    }

    // True on a patch or seam of the ball, at a point in the ball's own units (radius 1).
    private static bool OnBall(float x, float y, int size)
    {
        // The middle pentagon has a corner up, so its sides face the directions between its corners.
        if (InPentagon(x, y, Middle, Between, flip: false)) return true;
        var seam = MathF.Max(0.035f, 1.2f / size);
        for (var k = 0; k < 5; k++)
        {
            // An outer pentagon faces each corner of the middle one, a corner towards it; a seam joins them,
            // and another runs out between each two of them.
            // Its sides face away from the middle one's, so their normals are the middle one's turned round.
            var (c, s) = Corners[k];
            if (InPentagon(x - c * OuterDistance, y - s * OuterDistance, Outer, Between, flip: true)) return true;
            var (along, across) = Along(x, y, c, s);
            if (along > Middle * 0.8f && along < OuterDistance - Outer * 0.9f && across < seam) return true;
            var (between, aside) = Along(x, y, Between[k].Cos, Between[k].Sin);
            if (between > 0.78f && aside < seam) return true;
        }
        return false;
    }

    // How far the point lies along the direction (c, s), and how far from the line through the middle along it.
    private static (float Along, float Across) Along(float x, float y, float c, float s) => (x * c + y * s, MathF.Abs(y * c - x * s));

    // Inside a regular pentagon of that corner radius whose sides face the directions given (flipped: the opposite ones).
    private static bool InPentagon(float x, float y, float radius, (float Cos, float Sin)[] sides, bool flip)
    {
        var apothem = radius * MathF.Cos(MathF.PI / 5f);
        var sign = flip ? -1f : 1f;
        foreach (var (c, s) in sides)
        {
            if (sign * (x * c + y * s) > apothem) return false;
        }
        return true;
    }

    private static byte Byte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);

    private readonly record struct Rgb(float R, float G, float B);
}
