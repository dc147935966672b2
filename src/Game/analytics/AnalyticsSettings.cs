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

    /// <summary>Scheme, a host name or bracketed IPv6 address, an optional port from 1 to 65535, nothing after it.</summary>
    public const string EndpointPattern =
        @"https?://(\[[0-9A-Fa-f:.]+\]|[A-Za-z0-9]([A-Za-z0-9-]*[A-Za-z0-9])?(\.[A-Za-z0-9]([A-Za-z0-9-]*[A-Za-z0-9])?)*)"
        + @"(:(6553[0-5]|655[0-2][0-9]|65[0-4][0-9]{2}|6[0-4][0-9]{3}|[1-5][0-9]{4}|[1-9][0-9]{0,3}))?/?";

    /// <summary>What <see cref="EndpointPattern"/> asks for, in words: the one rule of the setting and of --analytics-endpoint.</summary>
    public const string EndpointRule = "only an http or https scheme, a host and a port from 1 to 65535, such as https://host:8080";

    private const string Name = "Kickvane";
    private const string Version = "1.0.0";

    /// <summary>
    /// The definitions the game's settings take in. No endpoint and no property id are built in: a build
    /// reports nowhere until someone who owns a property configures one.
    /// </summary>
    public static IReadOnlyList<SettingDefinition> Definitions { get; } =
    [
        SettingDefinition.Matching(analyticsEndpoint, "", EndpointPattern, EndpointRule),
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
    public static string Get(string key) => GameSettings.Get(key);

    /// <summary>
    /// The endpoint <paramref name="runtime"/>'s hits go to: its <see cref="AnalyticsEndpointOverride"/>, else
    /// its setting. False when none is set, or when the one set is refused (then <paramref name="error"/> says why).
    /// </summary>
    public static bool TryGetEndpoint(GameRuntime runtime, out string endpoint, out string? error) =>
        TryParseEndpoint(
            runtime.Services.TryGet<AnalyticsEndpointOverride>(out var given) ? given.Endpoint : GameSettings.Of(runtime)[analyticsEndpoint],
            out endpoint, out error);

    /// <summary>
    /// Reads an endpoint: empty text means none; otherwise it must match <see cref="EndpointPattern"/>.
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
            error = "the analytics endpoint must be " + EndpointRule;
            return false;
        }

        endpoint = uri.GetLeftPart(UriPartial.Authority);
        return true;
    }

    [GeneratedRegex(@"\A(?:" + EndpointPattern + @")\z", RegexOptions.CultureInvariant)]
    private static partial Regex EndpointShape();
}
