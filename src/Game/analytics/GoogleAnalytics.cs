using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The screen-view tracker: one per run, kept across scene loads. Screens call <see cref="LogScreen"/>
/// through <see cref="instance"/>; each call sends one app-view hit at once and never looks at the answer.
/// </summary>
public sealed partial class GoogleAnalytics : Component
{
    /// <summary>Kept as configured; the hits send the Android-named settings.</summary>
    public string propertyID = AnalyticsSettings.Get(AnalyticsSettings.propertyID);
    public string propertyIDAndroid = AnalyticsSettings.Get(AnalyticsSettings.propertyIDAndroid);

    /// <summary>The one live tracker, or null before it is created.</summary>
    public static GoogleAnalytics? instance
    {
        get => GameRunState.Current.Of<InstanceSlot<GoogleAnalytics>>().Value;
        set => GameRunState.Current.Of<InstanceSlot<GoogleAnalytics>>().Value = value;
    }

    public string bundleID = AnalyticsSettings.Get(AnalyticsSettings.bundleID);
    public string appName = AnalyticsSettings.Get(AnalyticsSettings.appName);
    public string appVersion = AnalyticsSettings.Get(AnalyticsSettings.appVersion);
    public string bundleIDAndroid = AnalyticsSettings.Get(AnalyticsSettings.bundleIDAndroid);
    public string appNameAndroid = AnalyticsSettings.Get(AnalyticsSettings.appNameAndroid);
    public string appVersionAndroid = AnalyticsSettings.Get(AnalyticsSettings.appVersionAndroid);

    private string screenRes = "";
    private string clientID = "";

    /// <summary>Sends one screen-view hit for <paramref name="title"/> and returns at once.</summary>
    public void LogScreen(string title)
    {
        if (!AnalyticsSettings.TryGetEndpoint(Runtime, out var endpoint, out var error))
        {
            if (error is not null)
            {
                DebugLog.Warn("GoogleAnalytics: " + error);
            }

            return;
        }

        if (UnsafeSetting() is { } unsafeSetting)
        {
            DebugLog.Warn($"GoogleAnalytics: {unsafeSetting} is not URL-safe, screen view not sent");
            return;
        }

        if (Runtime.Services.TryGet<IHttpGet>(out var http))
        {
            http.Send(endpoint + ComposeScreenView(screenRes, appNameAndroid, propertyIDAndroid, bundleIDAndroid, clientID, appVersionAndroid, title));
        }
    }

    protected override void OnCreate()
    {
        if (!IsMissing(instance))
        {
            Runtime.DestroyImmediate(SceneObject);
            return;
        }

        Runtime.DontDestroyOnLoad(SceneObject);
        instance = this;
    }

    protected override void OnStart()
    {
        screenRes = FormatResolution(Runtime.Screen);
        clientID = ReadClientId();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    // The ids and version go into the query unescaped; scene data can set them past the settings check.
    private string? UnsafeSetting() =>
        !UrlEscaping.IsUrlSafe(propertyIDAndroid) ? nameof(propertyIDAndroid)
        : !UrlEscaping.IsUrlSafe(bundleIDAndroid) ? nameof(bundleIDAndroid)
        : !UrlEscaping.IsUrlSafe(appVersionAndroid) ? nameof(appVersionAndroid)
        : null;

    // Read once, before the first frame: a small file in the data folder, made on the first run.
    private string ReadClientId() =>
        Runtime.Services.TryGet<DeviceIdentifier>(out var device) ? device.Value : DeviceId.LoadOrCreate(Runtime.DataFolder);
}
