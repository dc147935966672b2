using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Backend;

/// <summary>
/// How many rows from the top of a camera's viewport the sky can show in. Below them the faces of opaque
/// boxes (the ground, a stand) span the viewport's whole width, so painting and drawing the sky there would
/// only be hidden again: work a software renderer pays for with every pixel.
/// </summary>
/// <remarks>
/// A face covers the rows where both the viewport's left and right edges cross its projected outline (it is
/// convex, so the row between is inside too). Only boxes count, as a closed box covers its outline whichever
/// of its faces are culled; each face's rows are trimmed by a margin so rounding never leaves a gap.
/// </remarks>
internal static class SkyCoverage
{
    private const float Margin = 2f;
    private const int MaxSpans = 64;

    public static int VisibleRows(List<MeshRenderer> opaque, Matrix4x4 view, Matrix4x4 projection, float near, float far, int width, int height)
    {
        Span<Vector2> spans = stackalloc Vector2[MaxSpans];
        var count = 0;
        for (var i = 0; i < opaque.Count && count < MaxSpans; i++)
        {
            var renderer = opaque[i];
            if (renderer.Mesh.Primitive != PrimitiveType.Box) continue;
            var toView = renderer.Transform.LocalToWorld * view;
            foreach (var face in FaceMesh.BoxFaces)
            {
                if (count == MaxSpans) break;
                if (FaceRows(face, toView, projection, near, far, width, height) is { } rows) spans[count++] = rows;
            }
        }
        // Rows known covered from the bottom up: grow the covered stretch by every span that reaches it.
        var covered = (float)height;
        for (var grown = true; grown;)
        {
            grown = false;
            for (var i = 0; i < count; i++)
            {
                if (spans[i].Y >= covered && spans[i].X < covered)
                {
                    covered = spans[i].X;
                    grown = true;
                }
            }
        }
        return Math.Clamp((int)MathF.Ceiling(covered), 0, height);
    }

    /// <summary>The rows (from the top, first and last) a face covers across the whole width; null when none.</summary>
    private static Vector2? FaceRows(FaceMesh.Face face, Matrix4x4 toView, Matrix4x4 projection, float near, float far, int width, int height)
    {
        var right = Vector3.Cross(face.Up, -face.Normal);
        Span<Vector3> corners =
        [
            Vector3.Transform(face.Center - right * 0.5f - face.Up * 0.5f, toView),
            Vector3.Transform(face.Center - right * 0.5f + face.Up * 0.5f, toView),
            Vector3.Transform(face.Center + right * 0.5f + face.Up * 0.5f, toView),
            Vector3.Transform(face.Center + right * 0.5f - face.Up * 0.5f, toView),
        ];
        // A face reaching past the far plane is cut there; it is left out rather than cut.
        foreach (var corner in corners)
        {
            if (corner.Z > far) return null;
        }
        // The part of the face beyond the near plane, as the screen shows it.
        Span<Vector2> outline = stackalloc Vector2[8];
        var n = 0;
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            if (a.Z >= near) outline[n++] = Pixel(a, projection, width, height);
            if ((a.Z >= near) != (b.Z >= near))
            {
                var t = (near - a.Z) / (b.Z - a.Z);
                outline[n++] = Pixel(Vector3.Lerp(a, b, t), projection, width, height);
            }
        }
        if (n < 3) return null;
        var left = Crossing(outline[..n], 0f);
        var rightEdge = Crossing(outline[..n], width);
        var top = MathF.Max(left.X, rightEdge.X) + Margin;
        var bottom = MathF.Min(left.Y, rightEdge.Y) - Margin;
        return top < bottom ? new Vector2(top, bottom) : null;
    }

    /// <summary>The rows where a vertical line crosses a convex outline (first and last); empty when it misses.</summary>
    private static Vector2 Crossing(ReadOnlySpan<Vector2> outline, float x)
    {
        var top = float.PositiveInfinity;
        var bottom = float.NegativeInfinity;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            if ((a.X - x) * (b.X - x) > 0f || a.X == b.X) continue;
            var y = a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
            top = MathF.Min(top, y);
            bottom = MathF.Max(bottom, y);
        }
        return new Vector2(top, bottom);
    }

    /// <summary>A view-space point in viewport pixels, rows counted from the top.</summary>
    private static Vector2 Pixel(Vector3 p, Matrix4x4 projection, int width, int height)
    {
        var clip = Vector4.Transform(new Vector4(p, 1f), projection);
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector2((clip.X / w + 1f) * 0.5f * width, (1f - clip.Y / w) * 0.5f * height);
    }
}
