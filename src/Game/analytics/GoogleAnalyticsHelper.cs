namespace Kickvane.Game;

/// <summary>Page and event hits in the classic GIF-request form, sent from anywhere once configured.</summary>
public sealed partial class GoogleAnalyticsHelper
{
    /// <summary>The analytics property id the hits report to.</summary>
    public static string accountid { get; private set; } = "";

    /// <summary>The host name reported with each hit; while empty, nothing is sent.</summary>
    public static string domain { get; private set; } = "";

    /// <summary>Configures the service for all later hits.</summary>
    public static void Settings(string p_accountid, string p_domain)
    {
        domain = p_domain;
        accountid = p_accountid;
    }
}
