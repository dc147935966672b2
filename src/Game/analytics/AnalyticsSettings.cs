using System.Text.RegularExpressions;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The analytics settings: the collection endpoint and the identifiers the hits report. Keys are the
/// trackers' field names. Values the hits insert unescaped are URL-safe by rule, and the endpoint is a
/// bare http or https origin (scheme, host and port) or empty for none.
/// </summary>
public static partial class AnalyticsSettings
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
    /// The definitions the game's settings take in. No endpoint and no property id are built in: a build
    /// reports nowhere until someone who owns a property configures one.
    /// </summary>
    public static IReadOnlyList<SettingDefinition> Definitions { get; } =
    [
        SettingDefinition.Matching(analyticsEndpoint, "", GameSettings.EndpointPattern, GameSettings.EndpointRule),
        SettingDefinition.UrlSafe(propertyID, ""),
        SettingDefinition.UrlSafe(propertyIDAndroid, ""),
        SettingDefinition.UrlSafe(bundleID, GameSettings.PackageId),
        SettingDefinition.PlainText(appName, Name),
        SettingDefinition.UrlSafe(appVersion, Version),
        SettingDefinition.UrlSafe(bundleIDAndroid, GameSettings.PackageId),
        SettingDefinition.PlainText(appNameAndroid, Name),
        SettingDefinition.UrlSafe(appVersionAndroid, Version),
    ];

    /// <summary>The value of an analytics setting in the running game.</summary>
    public static string Get(string key) => GameSettings.Get(Definitions, key);

    /// <summary>
    /// The endpoint <paramref name="runtime"/>'s hits go to: its <see cref="AnalyticsEndpointOverride"/>, else
    /// its setting. False when none is set, or when the one set is refused (then <paramref name="error"/> says why).
    /// </summary>
    public static bool TryGetEndpoint(GameRuntime runtime, out string endpoint, out string? error) =>
        TryParseEndpoint(
            runtime.Services.TryGet<AnalyticsEndpointOverride>(out var given) ? given.Endpoint : GameSettings.Of(runtime)[GameSettings.Find(Definitions, analyticsEndpoint)],
            out endpoint, out error);

    /// <summary>
    /// Reads an endpoint: empty text means none; otherwise it must match <see cref="GameSettings.EndpointPattern"/>.
    /// <paramref name="endpoint"/> is scheme, host and port with no trailing slash.
    /// </summary>
    public static bool TryParseEndpoint(string text, out string endpoint, out string? error)
    {
        endpoint = "";
        error = null;
        if (text.Length == 0)
        {
            return false;
        }

        if (!EndpointShape().IsMatch(text) || !Uri.TryCreate(text, UriKind.Absolute, out var uri))
        {
            error = "the analytics endpoint must be " + GameSettings.EndpointRule;
            return false;
        }

        endpoint = uri.GetLeftPart(UriPartial.Authority);
        return true;
    }

    [GeneratedRegex(@"\A(?:" + GameSettings.EndpointPattern + @")\z", RegexOptions.CultureInvariant)]
    private static partial Regex EndpointShape();
}
