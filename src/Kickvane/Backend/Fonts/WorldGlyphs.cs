using System.Numerics;
using Raylib_cs;

namespace Kickvane.Backend;

/// <summary>
/// Glyphs as quads in the 3D scene: layout pixels (y down) become the object's local X and Y (y up) at a
/// given number of world units per pixel, placed by the object's transform.
/// </summary>
internal struct WorldGlyphs(Matrix4x4 localToWorld, float unitsPerPixel, Color tint) : IGlyphSink
{
    public readonly void Glyph(Texture2D atlas, Rectangle source, Rectangle target)
    {
        var u0 = source.X / atlas.Width;
        var v0 = source.Y / atlas.Height;
        var u1 = (source.X + source.Width) / atlas.Width;
        var v1 = (source.Y + source.Height) / atlas.Height;
        var topLeft = Point(target.X, target.Y);
        var bottomLeft = Point(target.X, target.Y + target.Height);
        var bottomRight = Point(target.X + target.Width, target.Y + target.Height);
        var topRight = Point(target.X + target.Width, target.Y);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(atlas.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, bottomLeft.Z);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, bottomRight.Z);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex3f(topRight.X, topRight.Y, topRight.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private readonly Vector3 Point(float x, float y) => Vector3.Transform(new Vector3(x * unitsPerPixel, -y * unitsPerPixel, 0f), localToWorld);
}
