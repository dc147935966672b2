/*
 * Draws what goes on top of a camera's surfaces: trails, particles and world-space texts, plus the
 * pass that greys a camera's finished picture. DrawCamera runs the three drawing methods after the
 * transparent surfaces, with depth writes and backface culling off, and flushes the batch before
 * turning both on again. A camera with an active grey effect is drawn between BeginPost and
 * EndPost, which share the _post canvas. InitEffects must run before any of this, because it loads
 * the shaders and the white texture used here and by the surface drawing.
 */
using System.Numerics;
using Kickvane.Engine;
using Raylib_cs;
using Color = Kickvane.Engine.Color;
using Rectangle = Raylib_cs.Rectangle;
using Shader = Raylib_cs.Shader;
using Texture2D = Raylib_cs.Texture2D;

namespace Kickvane.Backend;

public sealed partial class RaylibRenderer
{
    /// <summary>
    /// Stands in for a particle material without a texture. It is white, so the dot's colour comes
    /// from the particle and material alone.
    /// </summary>
    private static readonly Engine.Texture ParticleDot = new("particle", 64, 64,
    [
        new EllipsePaint(new Rect(0, 0, 64, 64), Color.White.WithAlpha(0.55f)) { RimColor = Color.White.WithAlpha(0f) },
        new EllipsePaint(new Rect(20, 20, 24, 24), Color.White) { RimColor = Color.White.WithAlpha(0f) },
    ]);

    private SkyShader _sky = null!;
    private Shader _grey;
    private int _greyAmount;
    /// <summary>
    /// The library's own default texture, only borrowed here, so DisposeEffects leaves it loaded.
    /// </summary>
    private Texture2D _white;
    /// <summary>
    /// Stays at Id 0 until a grey camera is first drawn, so games without the effect never pay for
    /// the canvas.
    /// </summary>
    private RenderTexture2D _post;

    private void InitEffects()
    {
        _sky = new SkyShader();
        _grey = Raylib.LoadShaderFromMemory(null, ShaderSources.GrayscaleFragment);
        _greyAmount = Raylib.GetShaderLocation(_grey, "amount");
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private void DisposeEffects()
    {
        _sky.Dispose();
        Raylib.UnloadShader(_grey);
        if (_post.Id != 0) Raylib.UnloadRenderTexture(_post);
    }

    /// <summary>
    /// The canvas is as large as the window, not the viewport, so the camera draws at the same
    /// pixel coordinates as it would on the window. It is rebuilt only when the window's size
    /// changes.
    /// </summary>
    private void BeginPost()
    {
        if (_post.Id == 0 || _post.Texture.Width != _width || _post.Texture.Height != _height)
        {
            if (_post.Id != 0) Raylib.UnloadRenderTexture(_post);
            _post = Raylib.LoadRenderTexture(_width, _height);
        }
        Raylib.BeginTextureMode(_post);
    }

    /// <summary>Shows the camera's picture from the side canvas in grey, inside its viewport only.</summary>
    private void EndPost(GrayscaleEffect effect, int x, int top, int w, int h)
    {
        Raylib.EndTextureMode();
        Raylib.SetShaderValue(_grey, _greyAmount, Math.Clamp(effect.Amount, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.BeginScissorMode(x, top, w, h);
        Raylib.BeginShaderMode(_grey);
        // The canvas's alpha went down wherever something see-through was drawn; copy its colours as they are.
        Rlgl.DisableColorBlend();
        // Render textures hold their bottom row first; the negative source height turns the
        // picture upright.
        Raylib.DrawTextureRec(_post.Texture, new Rectangle(0, 0, _post.Texture.Width, -_post.Texture.Height), Vector2.Zero, Raylib_cs.Color.White);
        // The quad is only queued until now. Without this flush it would be drawn after blending
        // is back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndShaderMode();
        Raylib.EndScissorMode();
    }

    /// <summary>Each trail as a ribbon turned towards the camera, narrowing and fading with age.</summary>
    private void DrawTrails(Camera camera)
    {
        var eye = camera.Transform.Position;
        for (var t = 0; t < _trails.Count; t++)
        {
            var trail = _trails[t];
            var count = trail.PointCount;
            if (count < 2) continue;
            var tint = trail.Material.Color;
            Blend(trail.Material.Shader.Blend);
            Rlgl.SetTexture(_white.Id);
            for (var i = 0; i < count - 1; i++)
            {
                var (a0, a1, ca) = RibbonEdge(trail, i, eye);
                var (b0, b1, cb) = RibbonEdge(trail, i + 1, eye);
                var colorA = Rl.Color(ca * tint);
                var colorB = Rl.Color(cb * tint);
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                // The corners go round the outline, as a crossed order would fold the quad. The
                // next segment starts from the same edge this one ends on, which leaves no gap
                // between them.
                Vertex(a0, colorA);
                Vertex(b0, colorB);
                Vertex(b1, colorB);
                Vertex(a1, colorA);
                Rlgl.End();
            }
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
        }
    }

    private static (Vector3 Left, Vector3 Right, Color Color) RibbonEdge(TrailRenderer trail, int i, Vector3 eye)
    {
        var count = trail.PointCount;
        var point = trail.GetPoint(i);
        // The direction runs from the previous point to the next, clamped at the ends: with five
        // points, point 2 uses 3 minus 1, point 0 uses 1 minus 0 and point 4 uses 4 minus 3.
        var along = trail.GetPoint(Math.Min(count - 1, i + 1)) - trail.GetPoint(Math.Max(0, i - 1));
        var side = Vector3.Cross(along, eye - point);
        // The cross product vanishes where neighbouring points coincide or the trail runs straight
        // at the eye; normalising it would give NaN corners.
        side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitY;
        var age = trail.GetAge(i);
        // Widths 0.4 to 0 at age 0.25 give a ribbon 0.3 wide, so 0.15 to each side.
        var half = (trail.StartWidth + (trail.EndWidth - trail.StartWidth) * age) * 0.5f;
        return (point - side * half, point + side * half, trail.StartColor.Lerp(trail.EndColor, age));
    }

    /// <summary>Particles as camera-facing dots, or streaks along their flight when stretched.</summary>
    private void DrawParticles(Camera camera)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var eye = camera.Transform.Position;
        for (var e = 0; e < _particles.Count; e++)
        {
            var effect = _particles[e];
            var particles = effect.Particles;
            if (particles.IsEmpty) continue;
            var material = effect.Material;
            var texture = _textures.Get(material.MainTexture ?? ParticleDot);
            var additive = material.Shader.Blend == BlendKind.Additive;
            Blend(material.Shader.Blend);
            Rlgl.SetTexture(texture.Id);
            for (var i = 0; i < particles.Length; i++)
            {
                var p = particles[i];
                var keep = 1f - p.Progress;
                var color = p.Color * material.Color;
                // An additive particle fades by darkening what it adds, others by alpha alone: at
                // progress 0.75, an alpha of 0.8 drops to 0.2.
                color = additive ? color * keep : color with { A = color.A * keep };
                var half = effect.SizeAt(p.Progress) * 0.5f;
                Vector3 across, lengthwise;
                if (effect.Stretch > 0f && p.Velocity.LengthSquared() > 1e-6f)
                {
                    // Half the streak's length: speed 10 with stretch 0.1 reaches 0.5 each way.
                    // The particle's size then sets only the width.
                    lengthwise = p.Velocity * (effect.Stretch * 0.5f);
                    var side = Vector3.Cross(lengthwise, eye - p.Position);
                    // A particle flying straight at the eye has no sideways direction, so the
                    // camera's right is used.
                    across = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) * half : right * half;
                }
                else
                {
                    across = right * half;
                    lengthwise = up * half;
                }
                var c = Rl.Color(color);
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(p.Position - across + lengthwise, 0f, 0f);
                Corner(p.Position - across - lengthwise, 0f, 1f);
                Corner(p.Position + across - lengthwise, 1f, 1f);
                Corner(p.Position + across + lengthwise, 1f, 0f);
                Rlgl.End();
            }
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
        }
    }

    private void DrawTextMeshes()
    {
        for (var i = 0; i < _textMeshes.Count; i++)
        {
            var mesh = _textMeshes[i];
            if (string.IsNullOrEmpty(mesh.Text)) continue;
            var size = mesh.FontSize > 0 ? mesh.FontSize : mesh.Font?.Size ?? 48;
            // Its letters loaded before it is measured, so its first frame is placed by the real sizes.
            _fonts.Require(mesh.Text, size);
            var (width, height) = TextLayout.Measure(mesh.Text, 0f, _fonts, mesh.Font, size);
            // Anchors count row by row, three to a row: 5 is row 1, column 2, which shifts the
            // text left by its full width and up by half its height, putting the middle of its
            // right edge on the origin.
            var row = (int)mesh.Anchor / 3;
            var column = (int)mesh.Anchor % 3;
            var area = new Rect(-column * 0.5f * width, -row * 0.5f * height, width, height);
            // Makes one line CharacterSize units high whatever the font size: 0.5 over a line of
            // 50 pixels gives 0.01 units a pixel.
            var unitsPerPixel = mesh.CharacterSize / _fonts.LineHeight(mesh.Font, size);
            var sink = new WorldGlyphs(mesh.Transform.LocalToWorld, unitsPerPixel, Rl.Color(mesh.Color * mesh.Material.Color));
            Blend(mesh.Material.Shader.Blend);
            _text.Draw(ref sink, mesh.Text, area, size, 0, (int)mesh.Alignment, false, mesh.Font);
            Raylib.EndBlendMode();
        }
    }

    private static void Blend(BlendKind blend) =>
        Raylib.BeginBlendMode(blend == BlendKind.Additive ? BlendMode.Additive : BlendMode.Alpha);

    /// <summary>
    /// Sets no texture coordinate, which suits the plain white texture the trails are drawn with.
    /// </summary>
    private static void Vertex(Vector3 v, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    /// <summary>
    /// The coordinate must come first, since Vertex3f stores the current one with the vertex. The
    /// colour is whatever the caller set last.
    /// </summary>
    private static void Corner(Vector3 v, float u, float t)
    {
        Rlgl.TexCoord2f(u, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }
}
