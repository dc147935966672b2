using System.Collections;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The privacy-policy screen: a scroll view showing a class-level text buffer, kept scrolled to its end.
/// It declares its own per-frame step, so the back key does not quit here.
/// </summary>
public sealed class PrivacyPolicy : BaseScene
{
    public static string Logs
    {
        get => GameRunState.Current.PrivacyPolicyLogs;
        set => GameRunState.Current.PrivacyPolicyLogs = value;
    }

    /// <summary>Text size in design units, scaled with the screen's height.</summary>
    public const int TextSize = 30;

    public ScrollView? scrollRect;
    public TextBlock? textLog;

    private Action? _scrollToEnd;

    /// <summary>Appends a line to the buffer and writes it to the debug log.</summary>
    public static void Log(string logText)
    {
        Logs += logText + "\n";
        DebugLog.Log(logText);
    }

    protected override void OnStart()
    {
        GoogleAnalytics.instance?.LogScreen(SceneNames.PrivacyPolicy);
        Controller.gameState = Controller.GameState.GAME_OVER;
        scrollRect = GetComponent<ScrollView>();
        textLog = scrollRect?.Content?.SceneObject.GetComponentInChildren<TextBlock>();
        _scrollToEnd = ScrollToEnd;
    }

    /// <summary>The scroll view a sixteenth of the screen's width in from every edge, and its text sized to the screen.</summary>
    public static void Place(ScrollView view, TextBlock text, Screen screen)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(screen);
        var margin = screen.Width / 16f;
        view.Viewport = new Rect(margin, margin, screen.Width - 2 * margin, screen.Height - 2 * margin);
        text.FontSize = TextSize * screen.Height / DesignHeight;
    }

    protected override void OnScreenResized()
    {
        base.OnScreenResized();
        if (scrollRect is not null && textLog is not null) Place(scrollRect, textLog, Runtime.Screen);
    }

    protected override void OnUpdate()
    {
        if (textLog is not null) textLog.Text = Logs;
        if (_scrollToEnd is not null) StartRoutine(DelayMethod(5, _scrollToEnd));
    }

    /// <summary>Runs the action after that many frames, resumed once per frame.</summary>
    public static IEnumerator DelayMethod(int delayFrameCount, Action action)
    {
        for (var counter = 0; counter < delayFrameCount; counter++) yield return null;
        action();
    }

    private void ScrollToEnd()
    {
        if (scrollRect is not null) scrollRect.VerticalNormalizedPosition = 0f;
    }
}
