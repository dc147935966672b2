using System.Globalization;
using Kickvane.Engine;

namespace Kickvane.Game;

public sealed partial class GoogleAnalytics
{
    /// <summary>
    /// The path and query of one app-view hit, pairs in their fixed order. The screen size, property id,
    /// package identifier and version go in as they are, so they must already be URL-safe.
    /// </summary>
    internal static string ComposeScreenView(string? screenRes, string? appName, string? propertyId, string? bundleId, string? clientId, string? appVersion, string? title) =>
        "/collect?v=1&ul=en-us&t=appview&sr=" + screenRes
        + "&an=" + UrlEscaping.Escape(appName)
        + "&a=448166238&tid=" + propertyId
        + "&aid=" + bundleId
        + "&cid=" + UrlEscaping.Escape(clientId)
        + "&_u=.sB&av=" + appVersion
        + "&_v=ma1b3&cd=" + UrlEscaping.Escape(title)
        + "&qt=2500&z=185";

    /// <summary>Width and height in pixels, in decimal, joined by "x".</summary>
    internal static string FormatResolution(Screen screen) =>
        screen.Width.ToString(CultureInfo.InvariantCulture) + "x" + screen.Height.ToString(CultureInfo.InvariantCulture);
}
