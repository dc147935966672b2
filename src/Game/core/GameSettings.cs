namespace Kickvane.Game;

/// <summary>
/// Identifiers of outside services (ad units, store links, analytics), read once when the game starts.
/// The executable installs the values of the settings file before anything reads them.
/// </summary>
public static class GameSettings
{
    public const string PackageId = "com.kickvane.football";

    /// <summary>Built-in values; a settings file overrides any of them.</summary>
    public static IReadOnlyDictionary<string, string> Defaults { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        // The networks' published sample ids: they show test ads and earn nothing.
        ["admobAppId"] = "ca-app-pub-3940256099942544~3347511713",
        ["admobBannerId"] = "ca-app-pub-3940256099942544/6300978111",
        ["admobInterstitialId"] = "ca-app-pub-3940256099942544/1033173712",
        ["mopubTopId"] = "b195f8dd8ded45fe847ad89ed1d016da",
        ["UrlGoogleEn"] = "https://play.google.com/store/apps/details?id=" + PackageId + "&hl=en",
        ["UrlGoogleJa"] = "https://play.google.com/store/apps/details?id=" + PackageId + "&hl=ja",
        ["urlOptionGotoMarketGoogle"] = "market://details?id=" + PackageId,
        // How the desktop's house ads behave: real seconds per load, and whether every load fails.
        ["adLoadSeconds"] = "1.5",
        ["adLoadFails"] = "false",
        ["shareCaption"] = "Share",
    };

    private static IReadOnlyDictionary<string, string> _values = Defaults;

    /// <summary>Installs the loaded settings; call before the game state is first used.</summary>
    public static void Use(IReadOnlyDictionary<string, string> values) => _values = values;

    public static string Get(string key) =>
        _values.TryGetValue(key, out var value) ? value
        : Defaults.TryGetValue(key, out var fallback) ? fallback
        : throw new KeyNotFoundException($"no setting named {key}");
}
