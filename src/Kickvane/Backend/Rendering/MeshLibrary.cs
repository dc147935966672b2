/*
 * Builds and uploads one mesh per primitive shape on construction, lends them out through Get and
 * frees them in Dispose, so its whole lifetime must lie within that of the window's GL context.
 */
using System.Numerics;
using Kickvane.Engine;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;

namespace Kickvane.Backend;

/// <summary>The primitive meshes, built and uploaded once, each with the local fix that matches the engine's shapes.</summary>
internal sealed class MeshLibrary : IDisposable
{
    private readonly Mesh _box = FaceMesh.Build(FaceMesh.BoxFaces);
    private readonly Mesh _sphere = RoundMesh.Sphere(24, 32);
    /// <summary>
    /// Up is +Z, so right = Z × -Y = +X: the picture's top edge lies at z = 0.5.
    /// </summary>
    private readonly Mesh _plane = FaceMesh.Build([new FaceMesh.Face(Vector3.UnitY, Vector3.UnitZ, Vector3.Zero)]);
    private readonly Mesh _cylinder = RoundMesh.Cylinder(32);
    private readonly Mesh _quad = FaceMesh.Build([new FaceMesh.Face(-Vector3.UnitZ, Vector3.UnitY, Vector3.Zero)]);

    /// <summary>
    /// The returned struct shares its buffers with the field, so callers must not unload it;
    /// unlisted primitives get the quad.
    /// </summary>
    public (Mesh Mesh, Matrix4x4 Fix) Get(PrimitiveType primitive) => primitive switch
    {
        PrimitiveType.Box => (_box, Matrix4x4.Identity),
        PrimitiveType.Sphere => (_sphere, Matrix4x4.Identity),
        PrimitiveType.Plane => (_plane, Matrix4x4.Identity),
        PrimitiveType.Cylinder => (_cylinder, Matrix4x4.Identity),
        _ => (_quad, Matrix4x4.Identity),
    };

    public void Dispose()
    {
        Raylib.UnloadMesh(_box);
        Raylib.UnloadMesh(_sphere);
        Raylib.UnloadMesh(_plane);
        Raylib.UnloadMesh(_cylinder);
        Raylib.UnloadMesh(_quad);
    }
}
