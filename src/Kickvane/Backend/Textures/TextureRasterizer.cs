using System.Numerics;
using Kickvane.Engine;
using Raylib_cs;
using Color = Kickvane.Engine.Color;
using Rectangle = Raylib_cs.Rectangle;
using RlTexture = Raylib_cs.Texture2D;

namespace Kickvane.Backend;

/// <summary>
/// Paints a texture description on the GPU at three times its size and shrinks it with a box filter, so
/// edges and lettering come out anti-aliased. Painting keeps premultiplied alpha until the last step.
/// </summary>
internal sealed unsafe partial class TextureRasterizer(string? fontFile)
{
    private const int MaximumCanvas = 4096;

    /// <summary>
    /// Canvas pixels above which a picture is painted at twice its size rather than three times: a software
    /// renderer pays for each, and a picture this large (a whole-window backdrop) is all wide shapes, whose
    /// edges look the same smoothed two by two.
    /// </summary>
    private const int CanvasBudget = 3_000_000;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    /// <summary>
    /// The texture's picture and its mipmaps, straight alpha, top row first: at its own size, or from the level
    /// <paramref name="levelsDown"/> halvings smaller, painted at that size (a picture drawn at half its size
    /// or less paints a quarter of the pixels, with the same three-by-three smoothing where it is drawn).
    /// </summary>
    public Image Paint(Engine.Texture texture, int levelsDown = 0)
    {
        var (width, height) = MipChain.LevelSize(texture.Width, texture.Height, levelsDown);
        var scale = Math.Clamp(MaximumCanvas / Math.Max(width, height), 1, 3);
        if (scale == 3 && (long)width * height * 9 > CanvasBudget) scale = 2;
        var canvas = Raylib.LoadRenderTexture(width * scale, height * scale);
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // The paints are laid out in the texture's own pixels; the whole canvas is shrunk to the level's size.
        Rlgl.PushMatrix();
        Rlgl.Scalef((float)width / texture.Width, (float)height / texture.Height, 1f);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var paint in texture.Paints)
        {
            try
            {
                Paint(paint, scale);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                DebugLog.Warn($"texture {texture.Name}: a {paint.GetType().Name} could not be painted: {e.Message}");
            }
        }
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();
        var painted = Raylib.LoadImageFromTexture(canvas.Texture);
        Raylib.UnloadRenderTexture(canvas);
        var image = Shrink(painted, scale, width, height);
        Raylib.UnloadImage(painted);
        var chain = MipChain.Build(image);
        Raylib.UnloadImage(image);
        return chain;
    }

    /// <summary>
    /// A picture and its mipmaps on the GPU, wrapped as the texture asks; blended between two mipmap levels
    /// (trilinear) or read from the nearer one, which a software renderer does in less time.
    /// </summary>
    public static RlTexture Upload(Image image, Engine.Texture texture, bool trilinear)
    {
        var result = Raylib.LoadTextureFromImage(image);
        // The library reads the nearer mipmap level for its bilinear filter when a texture has them.
        Raylib.SetTextureFilter(result, trilinear ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(result, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return result;
    }

    private void Paint(TexturePaint paint, int s)
    {
        switch (paint)
        {
            case RectPaint r:
                PaintRect(r, s);
                break;
            case EllipsePaint e:
                PaintEllipse(e, s);
                break;
            case PolygonPaint p:
                PaintPolygon(p, s);
                break;
            case LinePaint l:
                var from = l.From * s;
                var to = l.To * s;
                var c = Rl.Color(l.Color);
                Raylib.DrawLineEx(from, to, l.Width * s, c);
                Raylib.DrawCircleV(from, l.Width * s * 0.5f, c);
                Raylib.DrawCircleV(to, l.Width * s * 0.5f, c);
                break;
            case TextPaint t:
                PaintText(t, s);
                break;
            case NoisePaint n:
                PaintNoise(n, s);
                break;
        }
    }

    /// <summary>A rounded rectangle row by row, so gradients and outlines follow the corners exactly.</summary>
    private static void PaintRect(RectPaint r, int s)
    {
        var area = new Rect(r.Area.X * s, r.Area.Y * s, r.Area.Width * s, r.Area.Height * s);
        var radius = Math.Min(r.Radius * s, Math.Min(area.Width, area.Height) * 0.5f);
        var outline = Math.Min(r.Outline * s, Math.Min(area.Width, area.Height) * 0.5f);
        var inner = area.Inset(outline, outline, outline, outline);
        var innerRadius = Math.Max(0f, radius - outline);
        var bottom = r.BottomColor ?? r.Color;
        var outlineColor = Rl.Color(r.OutlineColor);
        var first = (int)MathF.Floor(area.Y);
        var last = (int)MathF.Ceiling(area.YMax);
        for (var row = first; row < last; row++)
        {
            var top = Math.Max(row, area.Y);
            var end = Math.Min(row + 1, area.YMax);
            if (end <= top) continue;
            var y = (top + end) * 0.5f;
            var (x0, x1) = RowSpan(area, radius, y);
            var t = area.Height > 0f ? (y - area.Y) / area.Height : 0f;
            var fill = Rl.Color(r.Color.Lerp(bottom, t));
            if (outline <= 0f)
            {
                Raylib.DrawRectangleRec(new Rectangle(x0, top, x1 - x0, end - top), fill);
                continue;
            }
            if (y < inner.Y || y >= inner.YMax || inner.Width <= 0f)
            {
                Raylib.DrawRectangleRec(new Rectangle(x0, top, x1 - x0, end - top), outlineColor);
                continue;
            }
            var (i0, i1) = RowSpan(inner, innerRadius, y);
            Raylib.DrawRectangleRec(new Rectangle(x0, top, i0 - x0, end - top), outlineColor);
            Raylib.DrawRectangleRec(new Rectangle(i0, top, i1 - i0, end - top), fill);
            Raylib.DrawRectangleRec(new Rectangle(i1, top, x1 - i1, end - top), outlineColor);
        }
    }

    /// <summary>Left and right edge of a rounded rectangle at a height.</summary>
    private static (float Left, float Right) RowSpan(Rect area, float radius, float y)
    {
        var inset = 0f;
        if (radius > 0f)
        {
            var dy = y < area.Y + radius ? area.Y + radius - y : y > area.YMax - radius ? y - (area.YMax - radius) : 0f;
            if (dy > 0f) inset = radius - MathF.Sqrt(Math.Max(0f, radius * radius - dy * dy));
        }
        return (area.X + inset, area.XMax - inset);
    }

    private static void PaintEllipse(EllipsePaint e, int s)
    {
        var center = e.Area.Center * s;
        var rx = e.Area.Width * s * 0.5f;
        var ry = e.Area.Height * s * 0.5f;
        var outline = Math.Min(e.Outline * s, Math.Min(rx, ry));
        var segments = Math.Clamp((int)(MathF.Max(rx, ry) * 0.8f), 24, 256);
        if (outline > 0f) Ring(center, rx, ry, rx - outline, ry - outline, segments, Rl.Color(e.OutlineColor));
        Fan(center, rx - outline, ry - outline, segments, Rl.Color(e.Color), Rl.Color(e.RimColor ?? e.Color));
    }

    private static void Fan(Vector2 c, float rx, float ry, int segments, Raylib_cs.Color inner, Raylib_cs.Color rim)
    {
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < segments; i++)
        {
            var a0 = i * MathF.Tau / segments;
            var a1 = (i + 1) * MathF.Tau / segments;
            Rlgl.Color4ub(inner.R, inner.G, inner.B, inner.A);
            Rlgl.Vertex2f(c.X, c.Y);
            Rlgl.Color4ub(rim.R, rim.G, rim.B, rim.A);
            Rlgl.Vertex2f(c.X + MathF.Cos(a0) * rx, c.Y + MathF.Sin(a0) * ry);
            Rlgl.Vertex2f(c.X + MathF.Cos(a1) * rx, c.Y + MathF.Sin(a1) * ry);
        }
        Rlgl.End();
    }

    private static void Ring(Vector2 c, float rx, float ry, float ix, float iy, int segments, Raylib_cs.Color color)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < segments; i++)
        {
            var a0 = i * MathF.Tau / segments;
            var a1 = (i + 1) * MathF.Tau / segments;
            var o0 = new Vector2(c.X + MathF.Cos(a0) * rx, c.Y + MathF.Sin(a0) * ry);
            var o1 = new Vector2(c.X + MathF.Cos(a1) * rx, c.Y + MathF.Sin(a1) * ry);
            var i0 = new Vector2(c.X + MathF.Cos(a0) * ix, c.Y + MathF.Sin(a0) * iy);
            var i1 = new Vector2(c.X + MathF.Cos(a1) * ix, c.Y + MathF.Sin(a1) * iy);
            Rlgl.Vertex2f(o0.X, o0.Y);
            Rlgl.Vertex2f(o1.X, o1.Y);
            Rlgl.Vertex2f(i1.X, i1.Y);
            Rlgl.Vertex2f(o0.X, o0.Y);
            Rlgl.Vertex2f(i1.X, i1.Y);
            Rlgl.Vertex2f(i0.X, i0.Y);
        }
        Rlgl.End();
    }

    private static void PaintPolygon(PolygonPaint p, int s)
    {
        if (p.Points.Count < 3) return;
        var center = Vector2.Zero;
        foreach (var point in p.Points) center += point;
        center = center / p.Points.Count * s;
        var color = Rl.Color(p.Color);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < p.Points.Count; i++)
        {
            var a = p.Points[i] * s;
            var b = p.Points[(i + 1) % p.Points.Count] * s;
            Rlgl.Vertex2f(center.X, center.Y);
            Rlgl.Vertex2f(a.X, a.Y);
            Rlgl.Vertex2f(b.X, b.Y);
        }
        Rlgl.End();
    }

    private static void PaintNoise(NoisePaint n, int s)
    {
        var w = Math.Max(1, (int)MathF.Ceiling(n.Area.Width));
        var h = Math.Max(1, (int)MathF.Ceiling(n.Area.Height));
        var image = Raylib.GenImageColor(w, h, new Raylib_cs.Color(0, 0, 0, 0));
        var pixels = (byte*)image.Data;
        var scale = Math.Max(1f, n.Scale);
        var periodX = n.Tileable ? Math.Max(1, (int)MathF.Round(w / scale)) : 0;
        var featureX = n.Tileable ? (float)w / periodX : scale;
        var featureY = n.Tileable ? (float)h / Math.Max(1, (int)MathF.Round(h / scale)) : scale;
        var rgb = Rl.Color(n.Color);
        // Rows apart on the processor's cores: a whole-window backdrop's noise is hundreds of thousands of pixels.
        Parallel.For(0, h, y =>
        {
            for (var x = 0; x < w; x++)
            {
                var v = NoiseField.Fractal(x / featureX, y / featureY, n.Seed, periodX);
                var a = n.Threshold < 1f ? Math.Clamp((v - n.Threshold) / (1f - n.Threshold), 0f, 1f) : 0f;
                var p = pixels + (y * w + x) * 4;
                p[0] = rgb.R;
                p[1] = rgb.G;
                p[2] = rgb.B;
                p[3] = (byte)(a * rgb.A);
            }
        });
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, w, h),
            new Rectangle(n.Area.X * s, n.Area.Y * s, n.Area.Width * s, n.Area.Height * s), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(texture);
    }

    /// <summary>Averages each block of scale × scale pixels (premultiplied), then restores straight alpha.</summary>
    private static Image Shrink(Image painted, int scale, int width, int height)
    {
        var source = (byte*)painted.Data;
        var sourceWidth = painted.Width;
        var sourceHeight = painted.Height;
        var image = Raylib.GenImageColor(width, height, new Raylib_cs.Color(0, 0, 0, 0));
        var target = (byte*)image.Data;
        var count = scale * scale;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (var dy = 0; dy < scale; dy++)
                {
                    // The canvas comes back bottom row first.
                    var row = sourceHeight - 1 - (y * scale + dy);
                    var p = source + (row * sourceWidth + x * scale) * 4;
                    for (var dx = 0; dx < scale; dx++, p += 4)
                    {
                        r += p[0];
                        g += p[1];
                        b += p[2];
                        a += p[3];
                    }
                }
                var q = target + (y * width + x) * 4;
                q[3] = (byte)(a / count);
                if (a == 0) continue;
                q[0] = (byte)Math.Min(255, r * 255 / a);
                q[1] = (byte)Math.Min(255, g * 255 / a);
                q[2] = (byte)Math.Min(255, b * 255 / a);
            }
        }
        return image;
    }
}
