using System.Numerics;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;

namespace Kickvane.Backend;

/// <summary>
/// Spheres and cylinders built for the engine's left-handed space, so their pictures read the right way round
/// from outside: the picture wraps eastwards, its middle faces -Z (the way a default camera looks at it), its
/// top row at the top. The library's own shapes show their pictures mirrored here.
/// </summary>
internal static unsafe class RoundMesh
{
    /// <summary>A sphere of diameter 1 around the origin.</summary>
    public static Mesh Sphere(int rings, int segments)
    {
        var vertices = new List<(Vector3 Position, Vector3 Normal, Vector2 Uv)>();
        var indices = new List<ushort>();
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * i / rings;
            for (var j = 0; j <= segments; j++)
            {
                var u = (float)j / segments;
                var normal = Around(u) * MathF.Sin(theta) + Vector3.UnitY * MathF.Cos(theta);
                vertices.Add((normal * 0.5f, normal, new Vector2(u, (float)i / rings)));
            }
        }
        for (var i = 0; i < rings; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                var a = i * (segments + 1) + j;
                Quad(indices, a, a + 1, a + segments + 2, a + segments + 1);
            }
        }
        return Upload(vertices, indices);
    }

    /// <summary>A cylinder of diameter and height 1 around the origin: the picture round its side, flat on its ends.</summary>
    public static Mesh Cylinder(int segments)
    {
        var vertices = new List<(Vector3 Position, Vector3 Normal, Vector2 Uv)>();
        var indices = new List<ushort>();
        for (var row = 0; row < 2; row++)
        {
            for (var j = 0; j <= segments; j++)
            {
                var u = (float)j / segments;
                var normal = Around(u);
                vertices.Add((normal * 0.5f + new Vector3(0f, 0.5f - row, 0f), normal, new Vector2(u, row)));
            }
        }
        for (var j = 0; j < segments; j++) Quad(indices, j, j + 1, j + segments + 2, j + segments + 1);
        // The ends as the box's top and bottom show a picture: seen from outside, +X is right on both.
        Cap(vertices, indices, segments, 0.5f, top: true);
        Cap(vertices, indices, segments, -0.5f, top: false);
        return Upload(vertices, indices);
    }

    /// <summary>The outward direction at a point of the picture's width: 0.5 faces -Z, and the picture runs to the right.</summary>
    private static Vector3 Around(float u)
    {
        var angle = MathF.Tau * (u - 0.5f);
        return new Vector3(MathF.Sin(angle), 0f, -MathF.Cos(angle));
    }

    private static void Cap(List<(Vector3 Position, Vector3 Normal, Vector2 Uv)> vertices, List<ushort> indices, int segments, float y, bool top)
    {
        var normal = top ? Vector3.UnitY : -Vector3.UnitY;
        var centre = vertices.Count;
        vertices.Add((new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f)));
        for (var j = 0; j <= segments; j++)
        {
            var p = Around((float)j / segments) * 0.5f;
            vertices.Add((p with { Y = y }, normal, new Vector2(p.X + 0.5f, top ? 0.5f - p.Z : 0.5f + p.Z)));
        }
        for (var j = 0; j < segments; j++)
        {
            var rim = centre + 1 + j;
            // Clockwise as seen from outside, as every front face of the library shows in this space.
            if (top) indices.AddRange([(ushort)centre, (ushort)(rim + 1), (ushort)rim]);
            else indices.AddRange([(ushort)centre, (ushort)rim, (ushort)(rim + 1)]);
        }
    }

    /// <summary>Two triangles, clockwise as seen from outside: top left, top right, bottom right, bottom left.</summary>
    private static void Quad(List<ushort> indices, int topLeft, int topRight, int bottomRight, int bottomLeft) =>
        indices.AddRange([(ushort)topLeft, (ushort)topRight, (ushort)bottomRight, (ushort)topLeft, (ushort)bottomRight, (ushort)bottomLeft]);

    private static Mesh Upload(List<(Vector3 Position, Vector3 Normal, Vector2 Uv)> vertices, List<ushort> indices)
    {
        var mesh = new Mesh { VertexCount = vertices.Count, TriangleCount = indices.Count / 3 };
        mesh.Vertices = Allocate<float>(vertices.Count * 3);
        mesh.Normals = Allocate<float>(vertices.Count * 3);
        mesh.TexCoords = Allocate<float>(vertices.Count * 2);
        mesh.Indices = Allocate<ushort>(indices.Count);
        for (var v = 0; v < vertices.Count; v++)
        {
            var (position, normal, uv) = vertices[v];
            mesh.Vertices[v * 3] = position.X;
            mesh.Vertices[v * 3 + 1] = position.Y;
            mesh.Vertices[v * 3 + 2] = position.Z;
            mesh.Normals[v * 3] = normal.X;
            mesh.Normals[v * 3 + 1] = normal.Y;
            mesh.Normals[v * 3 + 2] = normal.Z;
            mesh.TexCoords[v * 2] = uv.X;
            mesh.TexCoords[v * 2 + 1] = uv.Y;
        }
        for (var i = 0; i < indices.Count; i++) mesh.Indices[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static T* Allocate<T>(int count) where T : unmanaged => (T*)Raylib.MemAlloc((uint)(count * sizeof(T)));
}
