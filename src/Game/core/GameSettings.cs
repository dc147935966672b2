using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Identifiers of outside services (ad units, store links, the maker's site): the values a runtime runs
/// with, set on its services. The executable passes the settings file's values in <see cref="GameSetup"/>,
/// and registering the game installs them before any game code reads them.
/// </summary>
public sealed class GameSettings
{
    public const string PackageId = "com.kickvane.football";

    /// <summary>The kicking kit's rules the game scene carries: a game type's name, or empty for none.</summary>
    public const string GameRules = "gameRules";

    /// <summary>How the window draws: auto, low or high.</summary>
    public const string Quality = "quality";

    /// <summary>The world ranking's service (scheme, host, port); empty for none, and the leaderboard shows the local top five.</summary>
    public const string LeaderboardEndpoint = "leaderboardEndpoint";

    /// <summary>"off" keeps the leaderboard local even with an endpoint set, so the address stays for later.</summary>
    public const string WorldRanking = "worldRanking";

    /// <summary>The language of texts and art: en or ja; empty for the system's.</summary>
    public const string Language = "language";

    /// <summary>"on" starts the window borderless full screen.</summary>
    public const string FullScreen = "fullScreen";

    /// <summary>Scheme, a host name or bracketed IPv6 address, an optional port from 1 to 65535, nothing after it.</summary>
    public const string EndpointPattern =
        @"https?://(\[[0-9A-Fa-f:.]+\]|[A-Za-z0-9]([A-Za-z0-9-]*[A-Za-z0-9])?(\.[A-Za-z0-9]([A-Za-z0-9-]*[A-Za-z0-9])?)*)"
        + @"(:(6553[0-5]|655[0-2][0-9]|65[0-4][0-9]{2}|6[0-4][0-9]{3}|[1-5][0-9]{4}|[1-9][0-9]{0,3}))?/?";

    /// <summary>What <see cref="EndpointPattern"/> asks for, in words: the one rule of the services' endpoint settings and flags.</summary>
    public const string EndpointRule = "only an http or https scheme, a host and a port from 1 to 65535, such as https://host:8080";

    /// <summary>The settings this folder's code reads, with their built-in values and the forms they must have; the file's whole list is <c>SettingsList.All</c>.</summary>
    public static IReadOnlyList<SettingDefinition> CoreDefinitions { get; } =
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
        SettingDefinition.Matching(LeaderboardEndpoint, "", EndpointPattern, EndpointRule),
        SettingDefinition.Matching(GameRules, "", "SUDDEN_DEATH|TIME_ATTACK|PRACTICE|ARCADE"),
        SettingDefinition.Matching(Quality, "auto", "auto|low|high"),
        SettingDefinition.Matching(WorldRanking, "on", "on|off"),
        SettingDefinition.Matching(Language, "", "en|ja"),
        SettingDefinition.Matching(FullScreen, "off", "on|off"),
    ];

    /// <summary>
    /// The settings that change how a game plays (the rules component and its wind), so a replay carries their
    /// values and plays with them; the others (service identifiers, links, the ad timing of the result screen)
    /// never reach a game's outcome.
    /// </summary>
    public static IReadOnlyList<string> PlayKeys { get; } = [GameRules];

    private static readonly Dictionary<string, string> BuiltInValues = BuildDefaults();

    private readonly IReadOnlyDictionary<string, string> _values;

    /// <summary>Settings with the given values over the built-in ones.</summary>
    public GameSettings(IReadOnlyDictionary<string, string> values) => _values = values;

    /// <summary>Every setting at its built-in value.</summary>
    public static GameSettings BuiltIn { get; } = new(BuiltInValues);

    /// <summary>A setting's value; a key that is neither given nor one of <see cref="CoreDefinitions"/> is a programming error.</summary>
    public string this[string key] =>
        _values.TryGetValue(key, out var value) ? value
        : BuiltInValues.TryGetValue(key, out var builtIn) ? builtIn
        : throw new KeyNotFoundException($"no setting named {key}");

    /// <summary>The value of a setting another folder defines; its built-in value when these settings give none.</summary>
    public string this[SettingDefinition definition] => _values.TryGetValue(definition.Key, out var value) ? value : definition.DefaultValue;

    /// <summary>The values of <see cref="PlayKeys"/> these settings have.</summary>
    public IReadOnlyDictionary<string, string> PlayValues()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in PlayKeys) values[key] = this[key];
        return values;
    }

    /// <summary>The settings a replay plays with: the built-in values, with the play settings it carries over them.</summary>
    public static GameSettings ForReplay(IReadOnlyDictionary<string, string> playValues)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in playValues)
        {
            if (BuiltInValues.ContainsKey(key)) values[key] = value;
        }
        return new GameSettings(values);
    }

    /// <summary>True when <paramref name="url"/> may be the world ranking's service: what the settings file's value must be too.</summary>
    public static bool IsLeaderboardEndpoint(string url) =>
        url.Length > 0 && Find(CoreDefinitions, LeaderboardEndpoint).Accepts(url);

    /// <summary>The settings <paramref name="runtime"/> runs with; the built-in ones when it has none.</summary>
    public static GameSettings Of(GameRuntime? runtime) =>
        runtime is not null && runtime.Services.TryGet<GameSettings>(out var settings) ? settings : BuiltIn;

    /// <summary>A setting of the running game (<see cref="GameRuntime.Current"/>); its built-in value outside one.</summary>
    public static string Get(string key) => Of(GameRuntime.Current)[key];

    /// <summary>A setting of the running game that another folder defines in <paramref name="definitions"/>; its built-in value outside a game.</summary>
    public static string Get(IReadOnlyList<SettingDefinition> definitions, string key) => Of(GameRuntime.Current)[Find(definitions, key)];

    /// <summary>The definition of <paramref name="key"/> in <paramref name="definitions"/>; a key they do not name is a programming error.</summary>
    public static SettingDefinition Find(IReadOnlyList<SettingDefinition> definitions, string key)
    {
        for (var i = 0; i < definitions.Count; i++)
        {
            if (definitions[i].Key == key) return definitions[i];
        }
        throw new KeyNotFoundException($"no setting named {key}");
    }

    private static Dictionary<string, string> BuildDefaults()
    {
        var defaults = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var definition in CoreDefinitions) defaults[definition.Key] = definition.DefaultValue;
        return defaults;
    }
}
