using System.Globalization;
using System.Text;

namespace Kickvane.Game;

public sealed partial class GoogleAnalyticsHelper
{
    private const string HitPath = "/__utm.gif?";
    private static readonly string CookieEnd = UrlEscaping.Escape(";") + UrlEscaping.Escape("+");
    private static readonly string Campaign = "utmcsr%3D(direct)%7Cutmccn%3D(direct)%7Cutmcmd%3D(none)" + UrlEscaping.Escape(";");

    /// <summary>The parameters of the hit being built, in the order they go into the query.</summary>
    internal static OrderedDictionary<string, string> requestParams => Configured.requestParams;

    /// <summary>
    /// Whole seconds from the start of 1 January 1970 to <paramref name="localNow"/>, both on the local wall clock.
    /// Summed in 64 bits so the stamp stays right past 2038.
    /// </summary>
    internal static long GetEpochTime(DateTime localNow)
    {
        var since = localNow - new DateTime(1970, 1, 1);
        return since.Days * 86400L + since.Hours * 3600L + since.Minutes * 60L + since.Seconds;
    }

    /// <summary>
    /// Fills <see cref="requestParams"/> for one hit of a fresh visitor and returns its path and query.
    /// <paramref name="cookieNumber"/> and <paramref name="visitorNumber"/> are the hit's random numbers,
    /// <paramref name="epochTime"/> its time stamp; the hit is an event when both category and action are given.
    /// </summary>
    internal static string ComposeHit(int cookieNumber, int visitorNumber, long epochTime, string resolution, string page, string? category, string? action, string? opt_label, int opt_value)
    {
        var a = cookieNumber.ToString(CultureInfo.InvariantCulture);
        var b = visitorNumber.ToString(CultureInfo.InvariantCulture);
        var t = epochTime.ToString(CultureInfo.InvariantCulture);
        var utma = a + "." + b + "." + t + "." + t + "." + t + ".2" + CookieEnd;
        // The visit and campaign counters sit between dots, as the classic cookie lays them out.
        var utmz = a + "." + t + ".2.2." + Campaign;

        requestParams.Clear();
        requestParams["utmwv"] = "4.6.5";
        requestParams["utmn"] = b;
        requestParams["utmhn"] = UrlEscaping.Escape(domain) ?? "";
        requestParams["utmcs"] = "ISO-8859-1";
        requestParams["utmsr"] = resolution;
        requestParams["utmsc"] = "24-bit";
        requestParams["utmul"] = "nl";
        requestParams["utmje"] = "0";
        requestParams["utmfl"] = "-";
        requestParams["utmdt"] = UrlEscaping.Escape(page) ?? "";
        requestParams["utmhid"] = b;
        requestParams["utmr"] = "-";
        requestParams["utmp"] = page;
        requestParams["utmac"] = accountid;
        requestParams["utmcc"] = "__utma%3D" + utma + "__utmz%3D" + utmz;
        if (!string.IsNullOrEmpty(category) && !string.IsNullOrEmpty(action))
        {
            requestParams["utme"] = string.IsNullOrEmpty(opt_label)
                ? "5(" + category + "*" + action + ")"
                : "5(" + category + "*" + action + "*" + opt_label + ")(" + opt_value.ToString(CultureInfo.InvariantCulture) + ")";
            requestParams["utmt"] = "event";
        }

        var query = new StringBuilder(HitPath);
        var separator = "";
        foreach (var (key, value) in requestParams)
        {
            query.Append(separator).Append(key).Append('=').Append(value);
            separator = "&";
        }

        return query.ToString();
    }
}
