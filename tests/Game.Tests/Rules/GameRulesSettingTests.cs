/*
 * Writes a settings file with one gameRules value, loads it and checks that the value is either
 * refused by name or turned into the expected game type by RulesOf. xUnit creates and disposes an
 * instance for each case, so each gets its own temporary folder.
 */
using Kickvane.Engine;
using Kickvane.Game;
using GameSceneData = Kickvane.Game.GameScene;

namespace Kickvane.Game.Tests.Rules;

public sealed class GameRulesSettingTests : IDisposable
{
    private readonly TempFolder _folder = new("kickvane-rules-");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// An empty value means no rules. The refused ones include forms that a plain enum parse
    /// accepts, such as the number "3" and " ARCADE" with its space.
    /// </summary>
    [Theory]
    [InlineData("", true, null)]
    [InlineData("SUDDEN_DEATH", true, FlickGameScript.GameType.SUDDEN_DEATH)]
    [InlineData("TIME_ATTACK", true, FlickGameScript.GameType.TIME_ATTACK)]
    [InlineData("PRACTICE", true, FlickGameScript.GameType.PRACTICE)]
    [InlineData("ARCADE", true, FlickGameScript.GameType.ARCADE)]
    [InlineData("arcade", false, null)]
    [InlineData("3", false, null)]
    [InlineData("ARCADE|PRACTICE", false, null)]
    [InlineData(" ARCADE", false, null)]
    public void GameRules_TakesNoneOrOneGameTypeByName(string value, bool accepted, FlickGameScript.GameType? type)
    {
        var file = _folder.File("settings.json");
        File.WriteAllText(file, $"{{\"gameRules\": \"{value}\"}}");

        var load = () => Settings.Load(file, SettingsList.All);

        if (!accepted)
        {
            Assert.Contains("gameRules", Assert.Throws<SettingsException>(load).Message, StringComparison.Ordinal);
            return;
        }
        var settings = new GameSettings(load().Values);
        Assert.Equal(type, GameSceneData.RulesOf(settings));
    }
}
