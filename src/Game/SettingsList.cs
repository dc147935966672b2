using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Every setting a settings file may set, with its built-in value and the form it must have: each folder's own, gathered where the game is put together.</summary>
public static class SettingsList
{
    public static IReadOnlyList<SettingDefinition> All { get; } =
        [.. GameSettings.CoreDefinitions, .. AnalyticsSettings.Definitions, .. AdSettings.Definitions];
}
