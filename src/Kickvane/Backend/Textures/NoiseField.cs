/*
 * Computes repeatable noise without stored state: Fractal adds four octaves of Value, which blends
 * the hashed numbers Lattice gives for a cell's four corners.
 */
namespace Kickvane.Backend;

/// <summary>Smooth value noise, summed over octaves; it can repeat seamlessly with a whole-lattice period.</summary>
internal static class NoiseField
{
    /// <summary>Noise from 0 to 1 at a point measured in feature sizes; period 0 does not repeat.</summary>
    public static float Fractal(float x, float y, int seed, int period)
    {
        var sum = 0f;
        var amplitude = 0.5f;
        var total = 0f;
        for (var octave = 0; octave < 4; octave++)
        {
            sum += Value(x, y, seed + octave * 1013, period) * amplitude;
            total += amplitude;
            x *= 2f;
            y *= 2f;
            // Doubles along with the coordinates, so all octaves repeat together: with period 4,
            // the second wraps at 8, which is again x = 4.
            period *= 2;
            amplitude *= 0.5f;
        }
        // The weights add up to 0.9375; dividing restores the range 0 to 1.
        return sum / total;
    }

    private static float Value(float x, float y, int seed, int period)
    {
        // Floor, not a plain cast, puts -0.3 in cell -1.
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var a = Lattice(x0, y0, seed, period);
        var b = Lattice(x0 + 1, y0, seed, period);
        var c = Lattice(x0, y0 + 1, seed, period);
        var d = Lattice(x0 + 1, y0 + 1, seed, period);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float Lattice(int x, int y, int seed, int period)
    {
        if (period > 0)
        {
            // Wraps negatives too: -1 with period 4 gives 3.
            x = ((x % period) + period) % period;
            y = ((y % period) + period) % period;
        }
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 2147483647);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xffffff) / (float)0xffffff;
        }
    }

    /// <summary>
    /// Flat at both ends, so cells join without creases.
    /// </summary>
    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
