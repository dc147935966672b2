using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Game.Tests.Core;

public class GameSettingsDefinitionsTests
{
    // A rule checks its built-in value on first use, so a broken one would otherwise surface
    // only when a settings file sets that key.
    [Fact]
    public void EveryBuiltInValue_KeepsItsRule()
    {
        Assert.All(SettingsList.All, definition => Assert.True(definition.Accepts(definition.DefaultValue), definition.Key));
    }
}
