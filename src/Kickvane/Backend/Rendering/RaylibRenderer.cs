using Kickvane.Engine;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Kickvane.Backend;

/// <summary>
/// Draws a frame's state with the window library: every camera (sky, lit meshes with shadows, trails,
/// particles, 3D text, the grey effect), then screen textures and texts by depth, scroll views, and the GUI
/// pass's draw list. It reads the scene each frame and allocates nothing once warm.
/// </summary>
public sealed partial class RaylibRenderer : IRenderer, IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly TextureLibrary _textures;
    private readonly TextDrawer _text;
    private readonly MeshLibrary _meshes = new();
    private readonly SurfaceShader _surface;
    // Made when a light first casts shadows: its depth texture is 16 MB.
    private ShadowMap? _shadowMap;
    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    private readonly List<MeshRenderer> _meshRenderers = [];
    private readonly List<MeshRenderer> _transparent = [];
    private readonly List<MeshRenderer> _opaque = [];
    private readonly List<TrailRenderer> _trails = [];
    private readonly List<ParticleEffect> _particles = [];
    private readonly List<TextMesh> _textMeshes = [];
    private readonly List<Component> _screenElements = [];
    private readonly List<ScrollView> _scrollViews = [];
    private Material _material;
    private readonly Raylib_cs.Shader _defaultShader;
    private int _width;
    private int _height;
    private Rect _area;
    private bool _disposed;
    private bool _skyShown;
    // The camera the window's own clear was for, and whether no camera has drawn since it (its depth is clean).
    private Camera? _clearedCamera;
    private bool _depthClean;

    /// <param name="perPixel">Light every pixel even where lighting each vertex gives the same picture.</param>
    public RaylibRenderer(FontLibrary fonts, TextureLibrary textures, bool perPixel)
    {
        _fonts = fonts;
        _textures = textures;
        _text = new TextDrawer(fonts);
        _surface = new SurfaceShader(perPixel);
        _material = Raylib.LoadMaterialDefault();
        _defaultShader = _material.Shader;
        InitEffects();
    }

    public void Render(GameRuntime runtime)
    {
        _width = Raylib.GetRenderWidth();
        _height = Raylib.GetRenderHeight();
        _fonts.Flush();
        var sceneChanged = _textures.BeginFrame(runtime.Scenes.Current);
        Collect(runtime);
        if (sceneChanged)
        {
            // The first frame of a scene marks what it keeps, so the last scene's other textures go before its own load.
            WarmTextures(runtime);
            _textures.ReleaseUnmarked();
        }
        WarmTextures(runtime);
        var screen = runtime.Screen;
        _area = screen.Area;
        // The bars, then the game's area, which starts black as a whole window did. A software renderer pays
        // for every pixel of that fill, so it is left out where a camera paints the whole area anyway. A clear of
        // the whole window costs it next to nothing (each tile is filled as memory), where a clear cut to part
        // of it draws a rectangle over every pixel: so a first camera that fills the window is cleared here.
        _clearedCamera = FirstCameraFillingWindow();
        NativeGl.ClearAll(Rl.Color(_clearedCamera?.BackgroundColor ?? screen.BarColor));
        _depthClean = true;
        if (!AreaCovered()) Raylib.DrawRectangleRec(Rl.Rect(_area), new Raylib_cs.Color(0, 0, 0, 255));
        FindCoveredRows(runtime);
        var shadowLight = RenderShadows(runtime);
        _skyShown = false;
        for (var i = 0; i < _cameras.Count; i++) DrawCamera(runtime, _cameras[i], shadowLight);
        // A scene whose first frame shows no sky (the menus, the result) need not hold the last one's canvas.
        if (sceneChanged && !_skyShown) _sky.Release();
        // Everything flat is placed in the area's pixels: moved to where the area lies, cut at its edges.
        BeginArea();
        Raylib.BeginMode2D(new Camera2D { Offset = new System.Numerics.Vector2(_area.X, _area.Y), Zoom = 1f });
        DrawScreenElements(runtime);
        DrawScrollViews();
        DrawGui(runtime.Gui);
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }

    /// <summary>Whether a camera that clears its viewport covers the whole area.</summary>
    private bool AreaCovered()
    {
        for (var i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            if (camera.ClearFlags is CameraClearFlags.DepthOnly or CameraClearFlags.Nothing) continue;
            var r = camera.PixelRect;
            if (r.X <= 0.5f && r.Y <= 0.5f && r.XMax >= _area.Width - 0.5f && r.YMax >= _area.Height - 0.5f) return true;
        }
        return false;
    }

    /// <summary>The first camera when it clears a viewport that is the whole window; null otherwise.</summary>
    private Camera? FirstCameraFillingWindow()
    {
        if (_cameras.Count == 0 || _cameras[0] is not { ClearFlags: CameraClearFlags.Skybox or CameraClearFlags.SolidColor } camera) return null;
        var r = camera.PixelRect.Offset(_area.X, _height - _area.YMax);
        return r.X <= 0.5f && r.Y <= 0.5f && r.XMax >= _width - 0.5f && r.YMax >= _height - 0.5f ? camera : null;
    }

    private void BeginArea() => Raylib.BeginScissorMode((int)_area.X, (int)_area.Y, (int)_area.Width, (int)_area.Height);

    /// <summary>Frees the GPU resources; safe to call twice (the runtime disposes its services too).</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        DisposeEffects();
        _shadowMap?.Dispose();
        _surface.Dispose();
        _meshes.Dispose();
    }

    /// <summary>Sorts the scene's drawable components into lists, in creation order.</summary>
    private void Collect(GameRuntime runtime)
    {
        _cameras.Clear();
        _lights.Clear();
        _meshRenderers.Clear();
        _trails.Clear();
        _particles.Clear();
        _textMeshes.Clear();
        _screenElements.Clear();
        _scrollViews.Clear();
        var objects = runtime.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            var components = o.Components;
            for (var c = 0; c < components.Count; c++)
            {
                var component = components[c];
                if (!component.IsActiveAndEnabled) continue;
                switch (component)
                {
                    case Camera camera: InsertByDepth(camera); break;
                    case Light light: _lights.Add(light); break;
                    case MeshRenderer mesh: _meshRenderers.Add(mesh); break;
                    case TrailRenderer trail: _trails.Add(trail); break;
                    case ParticleEffect particles: _particles.Add(particles); break;
                    case TextMesh text: _textMeshes.Add(text); break;
                    case ScreenTexture or ScreenText: InsertByZ(component); break;
                    case ScrollView view: _scrollViews.Add(view); break;
                }
            }
        }
    }

    private void InsertByDepth(Camera camera)
    {
        var at = _cameras.Count;
        while (at > 0 && _cameras[at - 1].Depth > camera.Depth) at--;
        _cameras.Insert(at, camera);
    }

    private void InsertByZ(Component element)
    {
        var z = element.Transform.Position.Z;
        var at = _screenElements.Count;
        while (at > 0 && _screenElements[at - 1].Transform.Position.Z > z) at--;
        _screenElements.Insert(at, element);
    }

    /// <summary>Rasterises this frame's new textures before any drawing starts.</summary>
    private void WarmTextures(GameRuntime runtime)
    {
        for (var i = 0; i < _meshRenderers.Count; i++) _textures.Warm(_meshRenderers[i].Material.MainTexture);
        for (var i = 0; i < _screenElements.Count; i++)
        {
            if (_screenElements[i] is ScreenTexture screenTexture)
            {
                _textures.Warm(screenTexture.Texture, MathF.Abs(screenTexture.ScreenRect.Width), MathF.Abs(screenTexture.ScreenRect.Height));
            }
        }
        for (var i = 0; i < _particles.Count; i++) _textures.Warm(_particles[i].Material.MainTexture ?? ParticleDot);
        for (var i = 0; i < _trails.Count; i++) _textures.Warm(_trails[i].Material.MainTexture);
        _textures.Warm(runtime.RenderSettings.Skybox?.MainTexture);
        var commands = runtime.Gui.DrawList;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Background is { } background) GetBackground(background, c);
            var (width, height) = ImageDrawnSize(c);
            _textures.Warm(c.Image, width, height);
        }
    }
}
