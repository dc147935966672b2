using System.Globalization;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// How the desktop's house ad network behaves, and the share caption. The networks' ids themselves are
/// game settings checked for their networks' forms.
/// </summary>
public static class AdSettings
{
    /// <summary>Real seconds from a load request to its loaded or failed notification; 0 to 99.999.</summary>
    public const string adLoadSeconds = "adLoadSeconds";

    /// <summary>"true" makes every house ad load fail with "No fill.", "false" lets them load.</summary>
    public const string adLoadFails = "adLoadFails";

    /// <summary>The caption the score list shares with; plain text.</summary>
    public const string shareCaption = "shareCaption";

    private const float DefaultLoadSeconds = 1.5f;

    public static IReadOnlyList<SettingDefinition> Definitions { get; } =
    [
        SettingDefinition.Matching(adLoadSeconds, "1.5", "[0-9]{1,2}(\\.[0-9]{1,3})?"),
        SettingDefinition.Matching(adLoadFails, "false", "true|false"),
        SettingDefinition.PlainText(shareCaption, "Kickvane,Football"),
    ];

    /// <summary>The load time; an empty value keeps 1.5 seconds.</summary>
    public static float LoadSeconds =>
        float.TryParse(Get(adLoadSeconds), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
            ? seconds
            : DefaultLoadSeconds;

    public static bool LoadFails => Get(adLoadFails) == "true";

    public static string ShareCaption => Get(shareCaption);

    private static string Get(string key) => GameSettings.Get(Definitions, key);
}
