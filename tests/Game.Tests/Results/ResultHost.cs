using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Results;

/// <summary>A headless game that opens the result screen or the score list over stored preferences.</summary>
internal sealed class ResultHost : IDisposable
{
    public ResultHost(SystemLanguage language = SystemLanguage.English, int width = 640, int height = 960)
    {
        Host = new HeadlessHost(new HostOptions { Language = language, ScreenWidth = width, ScreenHeight = height });
        Runtime.Services.Set<IShareSheet>(Shares);
        Runtime.Scenes.Register(SceneNames.Clear, ClearScene.Build);
        Runtime.Scenes.Register(SceneNames.Score, ScoreScene.Build);
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public Preferences Prefs => Runtime.Preferences;

    public RecordingShareSheet Shares { get; } = new();

    /// <summary>Loads a scene and runs its first frame and GUI pass.</summary>
    public void Open(string scene)
    {
        Runtime.Scenes.Load(scene);
        Host.Step(2);
    }

    public T Find<T>() where T : class => Runtime.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    public bool Has<T>() where T : class => Runtime.FindObjectOfType<T>() is not null;

    /// <summary>Taps the middle of a picture button.</summary>
    public void Tap(ImageBase button)
    {
        var centre = button.GuiTexture!.ScreenRect.Center;
        TapAt(centre);
    }

    /// <summary>Taps a GUI rectangle's middle (GUI pixels, origin top-left).</summary>
    public void TapGui(Rect rect) => TapAt(new Vector2(rect.Center.X, Runtime.Screen.Height - rect.Center.Y));

    public void Dispose() => Host.Dispose();

    private void TapAt(Vector2 point)
    {
        Host.Input.Press(point.X, point.Y);
        Host.Step();
        Host.Input.Release();
        Host.Step();
    }
}
