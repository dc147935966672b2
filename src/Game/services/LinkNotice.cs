using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Tells the player, with the runtime's toast in their language, when a link of theirs could not be opened
/// (a desktop without a browser, a store link no program handles); it looks at each frame's start.
/// </summary>
public sealed class LinkNotice : IScreenOverlay
{
    private readonly GameRuntime _runtime;
    private readonly UrlFailures _failures;
    private readonly Toast _toast;

    private LinkNotice(GameRuntime runtime)
    {
        _runtime = runtime;
        _failures = UrlFailures.Of(runtime);
        _toast = Toast.Install(runtime);
    }

    /// <summary>What the toast says.</summary>
    public static string Text(bool japanese) => japanese ? "リンクを開けませんでした" : "Couldn't open the link";

    public bool CapturesInput => false;

    /// <summary>Watches the runtime's links that were not opened.</summary>
    public static void Install(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Overlays.Add(new LinkNotice(runtime));
    }

    public void Update(InputState input, float unscaledSeconds)
    {
        var failed = false;
        while (_failures.TryTake(out _)) failed = true;
        if (failed) _toast.Show(Text(_runtime.Language == SystemLanguage.Japanese));
    }

    public void OnGui(Gui gui)
    {
    }
}
