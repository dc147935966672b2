using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// A football's panels (a truncated icosahedron: twelve dark pentagons among white hexagons, with their seams)
/// drawn on the wrap-around picture a sphere shows: across is all the way round, east, with the middle
/// facing the camera; down is from the top of the ball to its bottom. One pentagon faces the kicking spot.
/// </summary>
public static class FootballPattern
{
    private const int EdgeSteps = 6;
    private static readonly float Golden = (1f + MathF.Sqrt(5f)) / 2f;

    /// <summary>The paints of the pattern on a picture of that size, over a white ground.</summary>
    public static List<TexturePaint> Paints(int width, int height, Color leather, Color patch, Color seam, float seamWidth)
    {
        var paints = new List<TexturePaint> { new RectPaint(new Rect(0, 0, width, height), leather) };
        var corners = Corners();
        var size = new Vector2(width, height);
        // Seams between two hexagons: the edges of the truncated icosahedron whose ends are on no one pentagon.
        for (var a = 0; a < Vertices.Length; a++)
        {
            for (var b = a + 1; b < Vertices.Length; b++)
            {
                if (!Neighbours(a, b)) continue;
                var from = Vector3.Lerp(Vertices[a], Vertices[b], 1f / 3f);
                var to = Vector3.Lerp(Vertices[a], Vertices[b], 2f / 3f);
                Seam(paints, from, to, size, seam, seamWidth);
            }
        }
        for (var v = 0; v < Vertices.Length; v++)
        {
            var ring = corners[v];
            var outline = new List<Vector3>();
            for (var i = 0; i < ring.Length; i++)
            {
                for (var s = 0; s < EdgeSteps; s++) outline.Add(Slerp(ring[i], ring[(i + 1) % ring.Length], (float)s / EdgeSteps));
            }
            Patch(paints, Vertices[v], outline, size, patch);
            // Each pentagon's edge is a seam too, with a hexagon on its other side.
            for (var i = 0; i < ring.Length; i++) Seam(paints, ring[i], ring[(i + 1) % ring.Length], size, seam, seamWidth);
        }
        return paints;
    }

    /// <summary>The twelve panel centres: an icosahedron turned so that hexagons sit on the poles and a pentagon faces -Z, a little up.</summary>
    private static readonly Vector3[] Vertices = Orient(
    [
        new(0, 1, Golden), new(0, 1, -Golden), new(0, -1, Golden), new(0, -1, -Golden),
        new(1, Golden, 0), new(1, -Golden, 0), new(-1, Golden, 0), new(-1, -Golden, 0),
        new(Golden, 0, 1), new(Golden, 0, -1), new(-Golden, 0, 1), new(-Golden, 0, -1),
    ]);

    private static Vector3[] Orient(Vector3[] points)
    {
        for (var i = 0; i < points.Length; i++) points[i] = Vector3.Normalize(points[i]);
        // A face's centre of the icosahedron (a hexagon of the ball) goes to the top.
        var face = Vector3.Normalize(new Vector3(1, 1, 1));
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(face, Vector3.UnitY)), MathF.Acos(Vector3.Dot(face, Vector3.UnitY)));
        for (var i = 0; i < points.Length; i++) points[i] = Vector3.Transform(points[i], tilt);
        // Then the pentagon nearest the front turns to face -Z.
        var front = points.MaxBy(p => -p.Z + 0.3f * p.Y);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(front.X, -front.Z));
        for (var i = 0; i < points.Length; i++) points[i] = Vector3.Transform(points[i], turn);
        return points;
    }

    private static bool Neighbours(int a, int b) => Vector3.Dot(Vertices[a], Vertices[b]) > 0.4f;

    /// <summary>Each pentagon's five corners, a third of the way along its edges, in order round it.</summary>
    private static Vector3[][] Corners()
    {
        var corners = new Vector3[Vertices.Length][];
        for (var v = 0; v < Vertices.Length; v++)
        {
            var centre = Vertices[v];
            var side = Vector3.Normalize(Vector3.Cross(centre, MathF.Abs(centre.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
            var up = Vector3.Cross(side, centre);
            corners[v] = [.. Enumerable.Range(0, Vertices.Length)
                .Where(w => w != v && Neighbours(v, w))
                .Select(w => Vector3.Normalize(Vector3.Lerp(centre, Vertices[w], 1f / 3f)))
                .OrderBy(p => MathF.Atan2(Vector3.Dot(p, up), Vector3.Dot(p, side)))];
        }
        return corners;
    }

    /// <summary>A point of the sphere on the picture: across from the back round to the back, down from the top.</summary>
    private static Vector2 OnPicture(Vector3 p, Vector2 size)
    {
        p = Vector3.Normalize(p);
        var u = MathF.Atan2(p.X, -p.Z) / MathF.Tau + 0.5f;
        var v = MathF.Acos(Math.Clamp(p.Y, -1f, 1f)) / MathF.PI;
        return new Vector2(u * size.X, v * size.Y);
    }

    /// <summary>A patch drawn once where it sits and once more across the picture's seam when it straddles it.</summary>
    private static void Patch(List<TexturePaint> paints, Vector3 centre, List<Vector3> outline, Vector2 size, Color color)
    {
        var middle = OnPicture(centre, size).X;
        var points = outline.Select(p => Unwrapped(OnPicture(p, size), middle, size.X)).ToList();
        paints.Add(new PolygonPaint(points, color));
        var left = points.Min(p => p.X);
        var right = points.Max(p => p.X);
        if (left < 0f) paints.Add(new PolygonPaint([.. points.Select(p => p + new Vector2(size.X, 0f))], color));
        if (right > size.X) paints.Add(new PolygonPaint([.. points.Select(p => p - new Vector2(size.X, 0f))], color));
    }

    private static void Seam(List<TexturePaint> paints, Vector3 from, Vector3 to, Vector2 size, Color color, float width)
    {
        var middle = OnPicture(Slerp(from, to, 0.5f), size).X;
        for (var s = 0; s < EdgeSteps; s++)
        {
            var a = Unwrapped(OnPicture(Slerp(from, to, (float)s / EdgeSteps), size), middle, size.X);
            var b = Unwrapped(OnPicture(Slerp(from, to, (float)(s + 1) / EdgeSteps), size), middle, size.X);
            paints.Add(new LinePaint(a, b, width, color));
            if (Math.Min(a.X, b.X) < 0f) paints.Add(new LinePaint(a + new Vector2(size.X, 0f), b + new Vector2(size.X, 0f), width, color));
            if (Math.Max(a.X, b.X) > size.X) paints.Add(new LinePaint(a - new Vector2(size.X, 0f), b - new Vector2(size.X, 0f), width, color));
        }
    }

    /// <summary>The point moved a whole width left or right to lie within half a width of <paramref name="middle"/>.</summary>
    private static Vector2 Unwrapped(Vector2 p, float middle, float width)
    {
        if (p.X - middle > width / 2f) p.X -= width;
        else if (middle - p.X > width / 2f) p.X += width;
        return p;
    }

    private static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        var dot = Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f);
        var angle = MathF.Acos(dot);
        if (angle < 1e-4f) return Vector3.Normalize(Vector3.Lerp(a, b, t));
        return Vector3.Normalize((MathF.Sin((1f - t) * angle) * Vector3.Normalize(a) + MathF.Sin(t * angle) * Vector3.Normalize(b)) / MathF.Sin(angle));
    }
}
