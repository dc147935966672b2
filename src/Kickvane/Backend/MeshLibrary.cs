using System.Numerics;
using Kickvane.Engine;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;

namespace Kickvane.Backend;

/// <summary>The primitive meshes, built and uploaded once, each with the local fix that matches the engine's shapes.</summary>
internal sealed class MeshLibrary : IDisposable
{
    private readonly Mesh _box = Unmirrored(Raylib.GenMeshCube(1f, 1f, 1f));
    private readonly Mesh _sphere = Unmirrored(Raylib.GenMeshSphere(0.5f, 24, 32));
    private readonly Mesh _plane = Unmirrored(Raylib.GenMeshPlane(1f, 1f, 1, 1));
    private readonly Mesh _cylinder = Unmirrored(Raylib.GenMeshCylinder(0.5f, 1f, 32));
    private readonly Mesh _quad = BuildQuad();

    // The library's cylinder stands on the origin; the engine's is centred.
    private static readonly Matrix4x4 CylinderFix = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    public (Mesh Mesh, Matrix4x4 Fix) Get(PrimitiveType primitive) => primitive switch
    {
        PrimitiveType.Box => (_box, Matrix4x4.Identity),
        PrimitiveType.Sphere => (_sphere, Matrix4x4.Identity),
        PrimitiveType.Plane => (_plane, Matrix4x4.Identity),
        PrimitiveType.Cylinder => (_cylinder, CylinderFix),
        _ => (_quad, Matrix4x4.Identity),
    };

    /// <summary>A square facing -Z with the picture upright and unmirrored to a camera looking along +Z.</summary>
    private static unsafe Mesh BuildQuad()
    {
        float[] positions = [-0.5f, -0.5f, 0f, -0.5f, 0.5f, 0f, 0.5f, 0.5f, 0f, 0.5f, -0.5f, 0f];
        float[] uvs = [0f, 1f, 0f, 0f, 1f, 0f, 1f, 1f];
        float[] normals = [0f, 0f, -1f, 0f, 0f, -1f, 0f, 0f, -1f, 0f, 0f, -1f];
        // Clockwise as the camera sees it: the engine's left-handed space shows the library's front faces that way.
        ushort[] indices = [0, 1, 2, 0, 2, 3];
        var mesh = new Mesh { VertexCount = 4, TriangleCount = 2 };
        mesh.Vertices = Copy(positions);
        mesh.TexCoords = Copy(uvs);
        mesh.Normals = Copy(normals);
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
        for (var i = 0; i < indices.Length; i++) mesh.Indices[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// The library lays its pictures out for right-handed space with the picture's first row at the bottom;
    /// seen in the engine's left-handed space with pictures stored top row first they would read turned half
    /// round (numbers and lettering upside down and backwards), so both texture axes are flipped.
    /// </summary>
    private static unsafe Mesh Unmirrored(Mesh mesh)
    {
        if (mesh.TexCoords is null) return mesh;
        for (var i = 0; i < 2 * mesh.VertexCount; i++) mesh.TexCoords[i] = 1f - mesh.TexCoords[i];
        // Buffer 1 of a mesh holds its texture coordinates.
        Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, mesh.VertexCount * 2 * sizeof(float), 0);
        return mesh;
    }

    private static unsafe float* Copy(float[] values)
    {
        var memory = (float*)Raylib.MemAlloc((uint)(values.Length * sizeof(float)));
        for (var i = 0; i < values.Length; i++) memory[i] = values[i];
        return memory;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_box);
        Raylib.UnloadMesh(_sphere);
        Raylib.UnloadMesh(_plane);
        Raylib.UnloadMesh(_cylinder);
        Raylib.UnloadMesh(_quad);
    }
}
