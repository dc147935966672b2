/*
 * Checks that upgrades, lives, score and gold are kept as whole numbers in the preferences of the
 * current runtime. Globals is static and is handed no runtime, so its calls run inside an opened
 * host or a MakeCurrent scope. Values are written through one route and read back through another,
 * which ties the method, the enum name and the stored key together.
 */
using Kickvane.Engine;
namespace Kickvane.Game.Tests.Kit;

public sealed class GlobalsTests
{
    /// <summary>
    /// The keys are spelled out because they are the stored form: under a changed key, values saved
    /// earlier would no longer be found.
    /// </summary>
    [Theory]
    [InlineData(Globals.Upgrade.HEALTH_BONUS, "HEALTH_BONUS")]
    [InlineData(Globals.Upgrade.HEALTH_REGEN, "HEALTH_REGEN")]
    [InlineData(Globals.Upgrade.SPELL_HEAL, "SPELL_HEAL")]
    [InlineData(Globals.Upgrade.SPELL_BOOST, "SPELL_BOOST")]
    [InlineData(Globals.Upgrade.SPELL_NUKE, "SPELL_NUKE")]
    [InlineData(Globals.Upgrade.WALL_REPLENT, "WALL_REPLENT")]
    [InlineData(Globals.Upgrade.GUN_SPLITTER, "GUN_SPLITTER")]
    public void AnUpgrade_IsStoredUnderItsName_AndReadsTheCallersDefaultUntilSet(Globals.Upgrade upgrade, string key)
    {
        using var rig = new TestHost().Open();

        Assert.Equal(7, Globals.getIntValue(upgrade, 7));
        Globals.setIntValue(upgrade, 2);

        Assert.Equal(key, Globals.toString(upgrade));
        // The fallback of -1 is neither the 2 that was set nor the 7 used above, so a missing key
        // cannot pass.
        Assert.Equal(2, rig.Runtime.Preferences.GetInt(key, -1));
        Assert.Equal(2, Globals.getIntValue(upgrade, 7));
    }

    [Fact]
    public void LivesAndTotalScore_AreStoredUnderTheirStateNames()
    {
        using var rig = new TestHost().Open();
        var prefs = rig.Runtime.Preferences;
        Assert.Equal((3, 0), (Globals.getNomLives(3), Globals.getTotalScore(0)));

        Globals.setNomLives(5);
        Globals.setTotalScore(1200);
        // The general setter and setTotalScore share one key, so 1300 replaces 1200.
        Globals.setIntValue(Globals.State.TOTAL_SCORE, 1300);

        Assert.Equal((5, 1300), (prefs.GetInt("NOM_LIVES"), prefs.GetInt("TOTAL_SCORE")));
        Assert.Equal((5, 1300), (Globals.getIntValue(Globals.State.NOM_LIVES, 0), Globals.getTotalScore(0)));
        Assert.Equal(("NOM_LIVES", "TOTAL_SCORE"), (Globals.toString(Globals.State.NOM_LIVES), Globals.toString(Globals.State.TOTAL_SCORE)));
    }

    [Fact]
    public void StoredCounters_LastAcrossRuns_InTheSameDataFolder()
    {
        using var folder = new TempFolder("kickvane-globals-");
        // The first host is closed before the second opens, so the values can only come back
        // through the folder.
        using (var first = new TestHost(folder))
        using (first.Runtime.MakeCurrent())
        {
            Globals.setIntValue(Globals.Upgrade.SPELL_NUKE, 4);
            Misc3.setGold(99);
        }

        using var second = new TestHost(folder);
        // The second runtime has to be made current too, or the static getters would not read from
        // it.
        using var current = second.Runtime.MakeCurrent();
        Assert.Equal((4, 99), (Globals.getIntValue(Globals.Upgrade.SPELL_NUKE, 0), Misc3.getGold()));
    }
}
