using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Navigation;

/// <summary>
/// The game's own scenes in a headless host, with URL opening, the leaderboard and analytics hits (sent to
/// a loopback endpoint) only recorded. Clicks go through the scripted pointer at a button's picture.
/// </summary>
public sealed class MenuRig : IDisposable
{
    /// <summary>A test scene that carries the result screen's buttons.</summary>
    public const string ResultButtons = "ResultButtons";

    public MenuRig(
        SystemLanguage language = SystemLanguage.English,
        RuntimePlatform platform = RuntimePlatform.Desktop,
        int width = 640,
        int height = 960,
        string? dataDir = null)
    {
        Host = new HeadlessHost(new HostOptions
        {
            Language = language,
            Platform = platform,
            ScreenWidth = width,
            ScreenHeight = height,
            DataDir = dataDir,
        });
        Runtime.Services.Set<IUrlOpener>(Urls);
        Runtime.Services.Set<ISocialService>(Social);
        Runtime.Services.Set<IHttpGet>(Hits);
        KickvaneGame.Register(Runtime, new GameSetup { AnalyticsEndpoint = "http://127.0.0.1:9" });
        Runtime.Scenes.Register(ResultButtons, static scene =>
        {
            var anchor = MenuSceneParts.MenuAnchor;
            MenuSceneParts.Pair<ImageClearRetry, ImageClearRetryJa>(scene, MenuArt.Retry, anchor);
            MenuSceneParts.Pair<ImageClearScore, ImageClearScoreJa>(scene, MenuArt.Score, anchor);
            MenuSceneParts.Pair<ImageClearTitle, ImageClearTitleJa>(scene, TitleArt.ResultTitle, anchor);
        });
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public Preferences Preferences => Runtime.Preferences;

    public RecordingUrlOpener Urls { get; } = new();

    public RecordingSocialService Social { get; } = new();

    public RecordingHttpGet Hits { get; } = new();

    public string? CurrentScene => Runtime.Scenes.Current?.Name;

    /// <summary>Loads a scene and steps until its components have started.</summary>
    public void Enter(string name)
    {
        Runtime.Scenes.Load(name);
        Host.Step(2);
    }

    /// <summary>The active button of that object name (its class name).</summary>
    public ImageBase Button(string name) =>
        Runtime.Find(name)?.GetComponent<ImageBase>() ?? throw new InvalidOperationException($"no button {name} in {CurrentScene}");

    public Rect Inset(string name) => Button(name).GuiTexture!.PixelInset;

    public Vector2 Centre(string name) => Button(name).GuiTexture!.ScreenRect.Center;

    /// <summary>Presses over the middle of the button for one frame; returns its rectangle while held.</summary>
    public Rect PressOn(string name)
    {
        var at = Centre(name);
        Host.Input.Press(at.X, at.Y);
        Host.Step();
        return Inset(name);
    }

    /// <summary>Presses over the button, holds for a frame and lets go over it.</summary>
    public void Click(string name)
    {
        PressOn(name);
        Host.Step();
        Host.Input.Release();
        Host.Step();
    }

    /// <summary>Steps until the named scene is current; false when it never came.</summary>
    public bool WaitForScene(string name, int maxFrames = 10) => Host.StepUntil(() => CurrentScene == name, maxFrames);

    public void Dispose() => Host.Dispose();
}
