using Raylib_cs;

namespace Kickvane.Backend;

/// <summary>
/// A picture with all its smaller levels down to one pixel, made on the processor: each level averages
/// blocks of four with their colours weighted by alpha, so see-through edges do not darken. Software GL makes
/// mipmaps far slower, and a finished chain can be kept in the texture cache.
/// </summary>
internal static unsafe class MipChain
{
    /// <summary>How many levels a picture of that size has, itself included.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>The size of level <paramref name="level"/> of a picture of that size.</summary>
    public static (int Width, int Height) LevelSize(int width, int height, int level)
    {
        for (var i = 0; i < level; i++)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return (width, height);
    }

    /// <summary>Bytes of the whole chain of RGBA pixels.</summary>
    public static int Bytes(int width, int height)
    {
        var total = 0;
        for (var level = Levels(width, height); level > 0; level--)
        {
            total += width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>
    /// The chain from level <paramref name="first"/> down, as a view into <paramref name="chain"/>'s memory (not
    /// a copy: free the chain, never the view).
    /// </summary>
    public static Image From(Image chain, int first)
    {
        var data = (byte*)chain.Data;
        var width = chain.Width;
        var height = chain.Height;
        for (var level = 0; level < first; level++)
        {
            data += width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return new Image { Data = data, Width = width, Height = height, Mipmaps = chain.Mipmaps - first, Format = chain.Format };
    }

    /// <summary>A new image holding <paramref name="top"/> (RGBA, straight alpha) and every smaller level after it.</summary>
    public static Image Build(Image top)
    {
        var width = top.Width;
        var height = top.Height;
        var data = (byte*)Raylib.MemAlloc((uint)Bytes(width, height));
        Buffer.MemoryCopy(top.Data, data, width * height * 4, width * height * 4);
        var levels = Levels(width, height);
        var source = data;
        for (var level = 1; level < levels; level++)
        {
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            var target = source + width * height * 4;
            Halve(source, width, height, target, w, h);
            source = target;
            width = w;
            height = h;
        }
        return new Image { Data = data, Width = top.Width, Height = top.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private static void Halve(byte* source, int width, int height, byte* target, int w, int h)
    {
        for (var y = 0; y < h; y++)
        {
            var y0 = Math.Min(height - 1, y * 2);
            var y1 = Math.Min(height - 1, y * 2 + 1);
            for (var x = 0; x < w; x++)
            {
                var x0 = Math.Min(width - 1, x * 2);
                var x1 = Math.Min(width - 1, x * 2 + 1);
                int r = 0, g = 0, b = 0, a = 0;
                Add(source + (y0 * width + x0) * 4, ref r, ref g, ref b, ref a);
                Add(source + (y0 * width + x1) * 4, ref r, ref g, ref b, ref a);
                Add(source + (y1 * width + x0) * 4, ref r, ref g, ref b, ref a);
                Add(source + (y1 * width + x1) * 4, ref r, ref g, ref b, ref a);
                var q = target + (y * w + x) * 4;
                q[3] = (byte)((a + 2) / 4);
                if (a == 0)
                {
                    q[0] = q[1] = q[2] = 0;
                    continue;
                }
                q[0] = (byte)Math.Min(255, (r + a / 2) / a);
                q[1] = (byte)Math.Min(255, (g + a / 2) / a);
                q[2] = (byte)Math.Min(255, (b + a / 2) / a);
            }
        }
    }

    private static void Add(byte* p, ref int r, ref int g, ref int b, ref int a)
    {
        r += p[0] * p[3];
        g += p[1] * p[3];
        b += p[2] * p[3];
        a += p[3];
    }
}
