using System.Globalization;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The settings of the ads and of the house ad network: the networks' ids, each checked for the form its
/// network gives it, and how the house network loads.
/// </summary>
public static class AdSettings
{
    /// <summary>The first network's app id: publisher prefix, 16-digit publisher number, a tilde, a 10-digit app number.</summary>
    public const string AppIdPattern = "ca-app-pub-[0-9]{16}~[0-9]{10}";

    /// <summary>The first network's unit id: publisher prefix, 16-digit publisher number, a slash, a 10-digit unit number.</summary>
    public const string UnitIdPattern = "ca-app-pub-[0-9]{16}/[0-9]{10}";

    /// <summary>The second network's unit id: 32 lower-case hexadecimal digits.</summary>
    public const string MoPubUnitIdPattern = "[0-9a-f]{32}";

    public const string LoadSecondsSetting = "adLoadSeconds";
    public const string LoadFailsSetting = "adLoadFails";

    private const float DefaultLoadSeconds = 1.5f;

    /// <summary>The rules, for the settings file's load, over the game's built-in values.</summary>
    public static IReadOnlyList<SettingDefinition> Definitions { get; } =
    [
        SettingDefinition.Matching("admobAppId", GameSettings.Defaults["admobAppId"], AppIdPattern),
        SettingDefinition.Matching("admobBannerId", GameSettings.Defaults["admobBannerId"], UnitIdPattern),
        SettingDefinition.Matching("admobInterstitialId", GameSettings.Defaults["admobInterstitialId"], UnitIdPattern),
        SettingDefinition.Matching("mopubTopId", GameSettings.Defaults["mopubTopId"], MoPubUnitIdPattern),
        SettingDefinition.Matching(LoadSecondsSetting, GameSettings.Defaults[LoadSecondsSetting], "[0-9]{1,2}(\\.[0-9]{1,3})?"),
        SettingDefinition.Matching(LoadFailsSetting, GameSettings.Defaults[LoadFailsSetting], "true|false"),
    ];

    /// <summary>Real seconds a house ad takes to load; an unset value keeps 1.5.</summary>
    public static float LoadSeconds =>
        float.TryParse(GameSettings.Get(LoadSecondsSetting), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
            ? seconds
            : DefaultLoadSeconds;

    /// <summary>True when every house ad load is to fail.</summary>
    public static bool LoadFails => GameSettings.Get(LoadFailsSetting) == "true";
}
