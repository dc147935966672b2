using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Start-up services: the crash reporter's dependency check and the stored recording flag.</summary>
public class StaticInstance : Component
{
    private static StaticInstance? instance
    {
        get => GameRunState.Current.Of<InstanceSlot<StaticInstance>>().Value;
        set => GameRunState.Current.Of<InstanceSlot<StaticInstance>>().Value = value;
    }

    public static StaticInstance? getInstance => instance;


    protected override void OnStart()
    {
        instance = this;
        if (Runtime.Services.TryGet<ICrashReporting>(out var crashReporting))
        {
            // The answer comes on a worker thread; it only writes a line to the log.
            crashReporting.CheckAndFixDependenciesAsync().ContinueWith(static check =>
            {
                var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
                if (status != DependencyStatus.Available)
                {
                    DebugLog.Log($"Could not resolve all Firebase dependencies: {status}");
                }
            }, TaskScheduler.Default);
        }
        Controller.isMovieRec = Runtime.Preferences.GetInt(PreferenceKeys.isMovieRec, 0);
    }

    public void OnReadyForRecording(bool enabled)
    {
    }
}
