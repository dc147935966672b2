using System.Numerics;
using Kickvane.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Kickvane.Backend;

public sealed unsafe partial class RaylibRenderer
{
    /// <summary>How far ahead of the main camera shadows are drawn, in metres.</summary>
    private const float ShadowDistance = 40f;
    private const int CullFront = 0;
    private const int CullBack = 1;

    private Raylib_cs.Material _depthMaterial = Raylib.LoadMaterialDefault();

    /// <summary>Draws depth from the first directional light that casts shadows; null when none does.</summary>
    private Light? RenderShadows(GameRuntime runtime)
    {
        Light? light = null;
        for (var i = 0; i < _lights.Count; i++)
        {
            if (_lights[i] is { Type: LightType.Directional, Shadows: not LightShadows.None, Intensity: > 0f })
            {
                light = _lights[i];
                break;
            }
        }
        if (light is null) return null;
        _shadowMap ??= new ShadowMap();
        if (!_shadowMap.IsValid) return null;
        var main = MainCamera();
        var focus = main is null ? Vector3.Zero : main.Transform.Position + main.Transform.Forward * (ShadowDistance * 0.45f);
        _shadowMap.Begin(light, focus, ShadowDistance * 0.55f);
        for (var i = 0; i < _meshRenderers.Count; i++)
        {
            var r = _meshRenderers[i];
            if (!r.CastShadows || r.Material.Shader.IsTransparent) continue;
            var (mesh, fix) = _meshes.Get(r.Mesh.Primitive);
            Raylib.DrawMesh(mesh, _depthMaterial, Matrix4x4.Transpose(fix * r.Transform.LocalToWorld));
        }
        ShadowMap.End();
        return light;
    }

    private Camera? MainCamera()
    {
        for (var i = 0; i < _cameras.Count; i++)
        {
            if (_cameras[i].SceneObject.Tag == "MainCamera") return _cameras[i];
        }
        return _cameras.Count > 0 ? _cameras[0] : null;
    }

    private void DrawCamera(GameRuntime runtime, Camera camera, Light? shadowLight)
    {
        // The camera's viewport is in the area; the window's pixels count from its bottom-left corner.
        var pixels = camera.PixelRect.Offset(_area.X, _height - _area.YMax);
        var x = (int)MathF.Round(pixels.X);
        var y = (int)MathF.Round(pixels.Y);
        var w = (int)MathF.Round(pixels.XMax) - x;
        var h = (int)MathF.Round(pixels.YMax) - y;
        if (w <= 0 || h <= 0) return;
        var top = _height - (y + h);
        var (shownTop, shownHeight) = (top, h);
        if (!UncoveredRows(ref shownTop, ref shownHeight)) return;
        var view = camera.ViewMatrix;
        var aspect = (float)w / h;
        var projection = camera.Orthographic
            ? Projection.Orthographic(camera.OrthographicSize * aspect, camera.OrthographicSize, camera.NearClip, camera.FarClip)
            : Projection.Perspective(camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
        _transparent.Clear();
        _opaque.Clear();
        for (var i = 0; i < _meshRenderers.Count; i++)
        {
            var r = _meshRenderers[i];
            InsertByDepth(r.Material.Shader.IsTransparent ? _transparent : _opaque, r, view, farthestFirst: r.Material.Shader.IsTransparent);
        }
        var skyRows = SkyCoverage.VisibleRows(_opaque, view, projection, camera.NearClip, camera.FarClip, w, h);
        var sky = PaintSky(runtime, camera, w, h, skyRows);
        var grey = camera.GetComponent<GrayscaleEffect>() is { IsActiveAndEnabled: true, Amount: > 0f } effect ? effect : null;
        if (grey is not null) BeginPost();
        Raylib.BeginScissorMode(x, shownTop, w, shownHeight);
        // The side canvas of the grey effect keeps its last picture; the window was cleared this frame.
        Clear(runtime, camera, sky, x, w, h, top, fresh: _depthClean && grey is null);
        _depthClean = false;
        Projection.Begin3D(view, projection);
        WindowScale.Viewport(x, y, w, h, onWindow: grey is null);
        _surface.SetScene(camera.Transform.Position, runtime.RenderSettings, _lights, shadowLight is null ? null : _shadowMap, shadowLight);
        // The engine's space is left-handed, so the library's meshes show their front faces clockwise.
        Rlgl.SetCullFace(CullFront);
        // Nearest first, so the depth test skips the hidden pixels of what lies behind. Opaque surfaces and
        // the sky cover what is behind them, so blending is off: a software renderer would otherwise read
        // back and mix every one of their pixels for the same result.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        for (var i = 0; i < _opaque.Count; i++) DrawSurface(_opaque[i]);
        if (sky is { } canvas && runtime.RenderSettings.Skybox is { } skyMaterial)
        {
            // A see-through tint still mixes the sky with the background colour.
            if (skyMaterial.Color.A < 1f) Rlgl.EnableColorBlend();
            DrawSkyBehind(canvas, skyMaterial.Color, skyRows, h);
        }
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _transparent.Count; i++) DrawSurface(_transparent[i]);
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
        DrawTrails(camera);
        DrawParticles(camera);
        DrawTextMeshes();
        // The batch is drawn later; it must go out while culling is off, or ribbons and streaks that face
        // away from the camera would vanish.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        WindowScale.Viewport(0, 0, _width, _height, onWindow: grey is null);
        Raylib.EndScissorMode();
        if (grey is not null) EndPost(grey, x, shownTop, w, shownHeight);
    }

    /// <summary>
    /// Clears the camera's viewport, or leaves alone what the window's clear already left right: the first
    /// camera drawn on it finds its depth clean, and its colour is either its own (<see cref="_clearedCamera"/>)
    /// or never seen, where an opaque painted sky fills what the opaque surfaces leave.
    /// </summary>
    private void Clear(GameRuntime runtime, Camera camera, Texture2D? painted, int x, int w, int h, int top, bool fresh)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox when runtime.RenderSettings.Skybox is { } sky:
                var hidden = painted is not null && sky.Color.A >= 1f;
                if (!fresh || (camera != _clearedCamera && !hidden)) NativeGl.ClearAll(Rl.Color(camera.BackgroundColor));
                // A painted sky goes in after the opaque surfaces, only where they left the background.
                if (painted is null) DrawSky(sky, x, w, h, top);
                break;
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                if (!fresh || camera != _clearedCamera) NativeGl.ClearAll(Rl.Color(camera.BackgroundColor));
                break;
            case CameraClearFlags.DepthOnly when !fresh:
                Rlgl.DrawRenderBatchActive();
                NativeGl.ClearDepth();
                break;
        }
    }

    /// <summary>Paints the camera's sky canvas before its pass begins, as no other canvas may be open while painting.</summary>
    private Texture2D? PaintSky(GameRuntime runtime, Camera camera, int w, int h, int rows)
    {
        if (camera.ClearFlags != CameraClearFlags.Skybox || runtime.RenderSettings.Skybox is not SkyMaterial sky || !_sky.IsValid) return null;
        var t = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        _skyShown = true;
        return _sky.Paint(sky, camera.Transform, w, h, rows, new Vector2(t * w / h, t), runtime.Time.TotalTime);
    }

    private void DrawSky(Engine.Material sky, int x, int w, int h, int top)
    {
        if (sky is not SkyMaterial && sky.MainTexture is { } picture)
        {
            var texture = _textures.Get(picture);
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(x, top, w, h),
                Vector2.Zero, 0f, Rl.Color(sky.Color));
            return;
        }
        Raylib.DrawRectangle(x, top, w, h, Rl.Color(sky.Color));
    }

    /// <summary>
    /// The painted sky over the viewport's top rows that it can show in, at the far plane, so the depth test
    /// leaves covered pixels alone.
    /// </summary>
    private static void DrawSkyBehind(Texture2D canvas, Engine.Color tint, int rows, int height)
    {
        const float Far = 0.99999f;
        if (rows <= 0) return;
        var shown = (float)rows / height;
        var bottom = 1f - 2f * shown;
        var c = Rl.Color(tint);
        Rlgl.DrawRenderBatchActive();
        var modelView = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(canvas.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // The canvas holds its bottom row first, as clip space counts from the bottom.
        Corner(new Vector3(-1f, bottom, Far), 0f, 1f - shown);
        Corner(new Vector3(1f, bottom, Far), 1f, 1f - shown);
        Corner(new Vector3(1f, 1f, Far), 1f, 1f);
        Corner(new Vector3(-1f, 1f, Far), 0f, 1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.SetMatrixProjection(projection);
    }

    private static void InsertByDepth(List<MeshRenderer> list, MeshRenderer renderer, Matrix4x4 view, bool farthestFirst)
    {
        var depth = Vector3.Transform(renderer.Transform.Position, view).Z;
        var at = list.Count;
        while (at > 0 && Vector3.Transform(list[at - 1].Transform.Position, view).Z is var other && (farthestFirst ? other < depth : other > depth)) at--;
        list.Insert(at, renderer);
    }

    private void DrawSurface(MeshRenderer renderer)
    {
        var material = renderer.Material;
        var shader = material.Shader;
        var (mesh, fix) = _meshes.Get(renderer.Mesh.Primitive);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = material.MainTexture is { } picture ? _textures.Get(picture) : _white;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Rl.Color(material.Color);
        _material.Shader = _surface.ForSurface(shader.IsLit, renderer.Mesh.Primitive is PrimitiveType.Box or PrimitiveType.Plane or PrimitiveType.Quad,
            !shader.IsTransparent, renderer.ReceiveShadows,
            material.MainTextureOffset, material.MainTextureScale) ?? _defaultShader;
        var additive = shader.Blend == BlendKind.Additive;
        if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(fix * renderer.Transform.LocalToWorld));
        if (additive) Raylib.EndBlendMode();
    }
}
