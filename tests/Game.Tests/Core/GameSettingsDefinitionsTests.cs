using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Game.Tests.Core;

public class GameSettingsDefinitionsTests
{
    // The rules' expressions are built on first use, so a broken built-in value would otherwise surface
    // only when a settings file sets that key.
    [Fact]
    public void EveryBuiltInValue_KeepsItsRule()
    {
        Assert.All(GameSettings.Definitions, definition => Assert.True(definition.Accepts(definition.DefaultValue), definition.Key));
    }
}
