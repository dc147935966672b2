using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Page and event hits in the classic GIF-request form. The component configures the class-level service
/// when created; <see cref="LogPage"/> and <see cref="LogEvent"/> then work from anywhere, each hit
/// presenting a fresh visitor.
/// </summary>
public sealed partial class GoogleAnalyticsHelper : Component
{
    private static GoogleAnalyticsHelper? instance
    {
        get => Configured.instance;
        set => Configured.instance = value;
    }

    /// <summary>The analytics property id the hits report to.</summary>
    public static string accountid
    {
        get => Configured.accountid;
        private set => Configured.accountid = value;
    }

    /// <summary>The host name reported with each hit; while empty, nothing is sent.</summary>
    public static string domain
    {
        get => Configured.domain;
        private set => Configured.domain = value;
    }

    private static Service Configured => GameRunState.Current.Of<Service>();

    /// <summary>The component that configured the service last, possibly none.</summary>
    public static GoogleAnalyticsHelper? Instance => instance;

    /// <summary>Configures the service for all later hits.</summary>
    public static void Settings(string p_accountid, string p_domain)
    {
        domain = p_domain;
        accountid = p_accountid;
    }

    /// <summary>Sends a page view of <paramref name="page"/> (empty text: the loaded scene) with no event.</summary>
    public static void LogPage(string page) => LogEvent(page, "", "", "", 0);

    /// <summary>
    /// Sends one hit; it is an event when <paramref name="category"/> and <paramref name="action"/> are both
    /// given, and <paramref name="opt_value"/> goes only with a label. The page, category, action and label go
    /// into the query unescaped, so a text that is not URL-safe stops the hit with one log line.
    /// </summary>
    public static void LogEvent(string page, string category, string action, string opt_label, int opt_value)
    {
        // The component is the way to the engine; without one the service has nowhere to send from.
        if (string.IsNullOrEmpty(domain) || instance is null)
        {
            return;
        }

        var runtime = instance.Runtime;
        if (!AnalyticsSettings.TryGetEndpoint(runtime, out var endpoint, out var error))
        {
            if (error is not null)
            {
                DebugLog.Warn("GoogleAnalyticsHelper: " + error);
            }

            return;
        }

        if (string.IsNullOrEmpty(page))
        {
            page = runtime.Scenes.Current?.Name ?? "";
        }

        if (!UrlEscaping.IsUrlSafe(page) || !UrlEscaping.IsUrlSafe(category) || !UrlEscaping.IsUrlSafe(action) || !UrlEscaping.IsUrlSafe(opt_label) || !UrlEscaping.IsUrlSafe(accountid))
        {
            DebugLog.Warn("GoogleAnalyticsHelper: page, category, action, label and property id must be URL-safe, hit not sent");
            return;
        }

        // Drawn only for a hit that goes out, so a configured endpoint never shifts the game's random numbers.
        var cookieNumber = runtime.Random.Next(10000000, 99999999);
        var visitorNumber = runtime.Random.Next(1000000000, 2000000000);
        var query = ComposeHit(cookieNumber, visitorNumber, GetEpochTime(runtime.Time.Now), GoogleAnalytics.FormatResolution(runtime.Screen), page, category, action, opt_label, opt_value);
        if (runtime.Services.TryGet<IHttpGet>(out var http))
        {
            http.Send(endpoint + query);
        }
    }

    protected override void OnCreate()
    {
        Settings(AnalyticsSettings.Get(AnalyticsSettings.propertyIDAndroid), AnalyticsSettings.Get(AnalyticsSettings.bundleIDAndroid));
        instance = this;
    }

    /// <summary>The service's configuration and the parameters of its last hit, in one runtime.</summary>
    internal sealed class Service
    {
        internal GoogleAnalyticsHelper? instance;
        internal string accountid = "";
        internal string domain = "";
        internal readonly OrderedDictionary<string, string> requestParams = [];
    }
}
