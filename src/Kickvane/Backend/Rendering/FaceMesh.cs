using System.Numerics;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;

namespace Kickvane.Backend;

/// <summary>
/// Flat-faced meshes built for the engine's left-handed space, so a picture on any face reads the right way
/// round from outside (the library's own boxes and planes show their pictures mirrored here).
/// </summary>
internal static unsafe class FaceMesh
{
    /// <summary>One square face: its outward normal, which way is up on it, and its centre.</summary>
    public readonly record struct Face(Vector3 Normal, Vector3 Up, Vector3 Center);

    public static readonly Face[] BoxFaces =
    [
        new(-Vector3.UnitZ, Vector3.UnitY, new Vector3(0, 0, -0.5f)),
        new(Vector3.UnitZ, Vector3.UnitY, new Vector3(0, 0, 0.5f)),
        new(-Vector3.UnitX, Vector3.UnitY, new Vector3(-0.5f, 0, 0)),
        new(Vector3.UnitX, Vector3.UnitY, new Vector3(0.5f, 0, 0)),
        new(Vector3.UnitY, Vector3.UnitZ, new Vector3(0, 0.5f, 0)),
        new(-Vector3.UnitY, -Vector3.UnitZ, new Vector3(0, -0.5f, 0)),
    ];

    /// <summary>Faces of side 1, each with the whole picture upright, uploaded to the GPU.</summary>
    public static Mesh Build(ReadOnlySpan<Face> faces)
    {
        var mesh = new Mesh { VertexCount = faces.Length * 4, TriangleCount = faces.Length * 2 };
        mesh.Vertices = Allocate<float>(faces.Length * 12);
        mesh.TexCoords = Allocate<float>(faces.Length * 8);
        mesh.Normals = Allocate<float>(faces.Length * 12);
        mesh.Indices = Allocate<ushort>(faces.Length * 6);
        for (var f = 0; f < faces.Length; f++)
        {
            var (normal, up, center) = faces[f];
            // Right as seen from outside, looking against the normal, in a left-handed space.
            var right = Vector3.Cross(up, -normal);
            Vector3[] corners = [center - right * 0.5f - up * 0.5f, center - right * 0.5f + up * 0.5f, center + right * 0.5f + up * 0.5f, center + right * 0.5f - up * 0.5f];
            float[] uvs = [0f, 1f, 0f, 0f, 1f, 0f, 1f, 1f];
            for (var c = 0; c < 4; c++)
            {
                var v = f * 4 + c;
                mesh.Vertices[v * 3] = corners[c].X;
                mesh.Vertices[v * 3 + 1] = corners[c].Y;
                mesh.Vertices[v * 3 + 2] = corners[c].Z;
                mesh.Normals[v * 3] = normal.X;
                mesh.Normals[v * 3 + 1] = normal.Y;
                mesh.Normals[v * 3 + 2] = normal.Z;
                mesh.TexCoords[v * 2] = uvs[c * 2];
                mesh.TexCoords[v * 2 + 1] = uvs[c * 2 + 1];
            }
            // Clockwise as a viewer outside sees it: how the library's front faces show in this space.
            ushort first = (ushort)(f * 4);
            ushort[] triangles = [first, (ushort)(first + 1), (ushort)(first + 2), first, (ushort)(first + 2), (ushort)(first + 3)];
            for (var i = 0; i < 6; i++) mesh.Indices[f * 6 + i] = triangles[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static T* Allocate<T>(int count) where T : unmanaged => (T*)Raylib.MemAlloc((uint)(count * sizeof(T)));
}
