namespace Kickvane.Engine;

/// <summary>Draws a primitive mesh with its material at the object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The shape drawn.</summary>
    public Mesh Mesh { get; set; } = Mesh.Box;
}
