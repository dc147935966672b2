namespace Kickvane.Game;

/// <summary>
/// The analytics settings: the collection endpoint and the identifiers the hits report. Keys are the
/// trackers' field names. Values the hits insert unescaped must be URL-safe, and the endpoint must be a
/// bare http or https origin; <see cref="Check"/> says why a value is refused.
/// </summary>
public static class AnalyticsSettings
{
    public const string analyticsEndpoint = "analyticsEndpoint";
    public const string propertyID = "propertyID";
    public const string propertyIDAndroid = "propertyIDAndroid";
    public const string bundleID = "bundleID";
    public const string appName = "appName";
    public const string appVersion = "appVersion";
    public const string bundleIDAndroid = "bundleIDAndroid";
    public const string appNameAndroid = "appNameAndroid";
    public const string appVersionAndroid = "appVersionAndroid";

    private const string Name = "Kickvane";
    private const string Version = "1.0.0";

    /// <summary>
    /// Built-in values. No endpoint and no property id: a build reports nowhere until someone who owns
    /// a property configures one.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Defaults { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [analyticsEndpoint] = "",
        [propertyID] = "",
        [propertyIDAndroid] = "",
        [bundleID] = GameSettings.PackageId,
        [appName] = Name,
        [appVersion] = Version,
        [bundleIDAndroid] = GameSettings.PackageId,
        [appNameAndroid] = Name,
        [appVersionAndroid] = Version,
    };

    /// <summary>Keys whose values go into a query as they are, so they may hold only URL-safe text.</summary>
    public static IReadOnlyList<string> UrlSafeKeys { get; } =
        [propertyID, propertyIDAndroid, bundleID, appVersion, bundleIDAndroid, appVersionAndroid];

    /// <summary>The endpoint given on the command line; it wins over the settings when not null.</summary>
    public static string? EndpointOverride { get; set; }

    /// <summary>The current value of an analytics setting.</summary>
    public static string Get(string key) =>
        // Read through the game's settings once they carry the analytics keys; until then the built-in values hold.
        GameSettings.Defaults.ContainsKey(key) ? GameSettings.Get(key) : Defaults[key];

    /// <summary>Why <paramref name="value"/> is refused for <paramref name="key"/>, or null when it is fine.</summary>
    public static string? Check(string key, string value)
    {
        if (key == analyticsEndpoint)
        {
            return TryParseEndpoint(value, out _, out var error) ? null : error;
        }

        return UrlSafeKeys.Contains(key) && !UrlEscaping.IsUrlSafe(value)
            ? $"setting {key} must hold only letters, digits and -._~ because it goes into analytics URLs unescaped"
            : null;
    }

    /// <summary>
    /// The endpoint hits go to: the override, else the setting. False when none is set, or when the one set is
    /// refused (then <paramref name="error"/> says why).
    /// </summary>
    public static bool TryGetEndpoint(out string endpoint, out string? error) =>
        TryParseEndpoint(EndpointOverride ?? Get(analyticsEndpoint), out endpoint, out error);

    /// <summary>
    /// Reads an endpoint: empty text means none; otherwise an absolute http or https URL with a host and
    /// nothing after it (no credentials, path, query or fragment). <paramref name="endpoint"/> is scheme,
    /// host and port with no trailing slash.
    /// </summary>
    public static bool TryParseEndpoint(string text, out string endpoint, out string? error)
    {
        endpoint = "";
        error = null;
        if (text.Length == 0)
        {
            return false;
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || uri.Host.Length == 0)
        {
            error = $"setting {analyticsEndpoint} must be an http or https URL such as https://host:port";
            return false;
        }

        if (uri.UserInfo.Length > 0 || uri.AbsolutePath != "/" || uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            error = $"setting {analyticsEndpoint} must be only a scheme, host and port, with no credentials, path, query or fragment";
            return false;
        }

        endpoint = uri.GetLeftPart(UriPartial.Authority);
        return true;
    }
}
