using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Identifiers of outside services (ad units, store links, the maker's site), read once when the game starts.
/// The executable installs the values of the settings file before anything reads them.
/// </summary>
public static class GameSettings
{
    public const string PackageId = "com.kickvane.football";

    private static readonly SettingDefinition[] Own =
    [
        // The ad networks' published sample ids: they show test ads and earn nothing.
        SettingDefinition.Matching("admobAppId", "ca-app-pub-3940256099942544~3347511713", @"ca-app-pub-\d{16}~\d{10}"),
        SettingDefinition.Matching("admobBannerId", "ca-app-pub-3940256099942544/6300978111", @"ca-app-pub-\d{16}/\d{10}"),
        SettingDefinition.Matching("admobInterstitialId", "ca-app-pub-3940256099942544/1033173712", @"ca-app-pub-\d{16}/\d{10}"),
        SettingDefinition.Matching("mopubTopId", "b195f8dd8ded45fe847ad89ed1d016da", "[0-9a-f]{32}"),
        SettingDefinition.AbsoluteUrl("UrlGoogleEn", "https://play.google.com/store/apps/details?id=" + PackageId + "&hl=en", "https"),
        SettingDefinition.AbsoluteUrl("UrlGoogleJa", "https://play.google.com/store/apps/details?id=" + PackageId + "&hl=ja", "https"),
        SettingDefinition.Matching("urlOptionGotoMarketGoogle", "market://details?id=" + PackageId, @"market://details\?id=[A-Za-z0-9._]+"),
        SettingDefinition.Matching("makerSite", "https://www.kickvane.com", @"https://[A-Za-z0-9.-]+(:\d+)?"),
    ];

    /// <summary>Every setting a settings file may set, with its built-in value and the form it must have.</summary>
    public static IReadOnlyList<SettingDefinition> Definitions { get; } =
        [.. Own, .. AnalyticsSettings.Definitions, .. AdSettings.Definitions];

    private static readonly Dictionary<string, string> BuiltInValues = BuildDefaults();
    private static IReadOnlyDictionary<string, string>? _values;

    /// <summary>Installs the loaded settings; call before the game state is first used.</summary>
    public static void Use(IReadOnlyDictionary<string, string> values) => _values = values;

    public static string Get(string key) =>
        _values is not null && _values.TryGetValue(key, out var value) ? value
        : BuiltInValues.TryGetValue(key, out var builtIn) ? builtIn
        : throw new KeyNotFoundException($"no setting named {key}");

    private static Dictionary<string, string> BuildDefaults()
    {
        var defaults = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var definition in Definitions) defaults[definition.Key] = definition.DefaultValue;
        return defaults;
    }
}
