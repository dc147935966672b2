/*
 * Static methods read and write whole-number counters, so callers need no instance of the
 * component. Each call uses the enum member's number as an index to find a key, then gets or sets
 * the integer under it.
 */
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The kit's stored counters: lives, total score and the upgrades, each under its member's name in the
/// running game's preferences (<see cref="GameRuntime.Current"/>).
/// </summary>
public class Globals : Component
{
    public enum State
    {
        NOM_LIVES = 0,
        TOTAL_SCORE = 1,
    }

    /// <summary>
    /// Each number is a position in PreferenceKeys.KitUpgrades, so renumbering a member points it
    /// at another upgrade's stored value.
    /// </summary>
    public enum Upgrade
    {
        HEALTH_BONUS = 0,
        HEALTH_REGEN = 1,
        SPELL_HEAL = 2,
        SPELL_BOOST = 3,
        SPELL_NUKE = 4,
        WALL_REPLENT = 5,
        GUN_SPLITTER = 6,
    }

    /// <summary>
    /// Order must match State: TOTAL_SCORE is 1 and takes the second key. A member without an entry
    /// makes toString throw.
    /// </summary>
    private static readonly string[] StateKeys = [PreferenceKeys.KitNomLives, PreferenceKeys.KitTotalScore];

    /// <summary>
    /// Here defaulVal is the value stored, not a fallback as in the getters.
    /// </summary>
    public static void setIntValue(Upgrade upgrade, int defaulVal) => Stored.SetInt(toString(upgrade), defaulVal);

    public static int getIntValue(Upgrade upgrade, int defaulVal) => Stored.GetInt(toString(upgrade), defaulVal);

    public static void setIntValue(State state, int defaulVal) => Stored.SetInt(toString(state), defaulVal);

    public static int getIntValue(State state, int defaulVal) => Stored.GetInt(toString(state), defaulVal);

    public static void setNomLives(int val) => setIntValue(State.NOM_LIVES, val);

    public static int getNomLives(int defaultVal) => getIntValue(State.NOM_LIVES, defaultVal);

    public static void setTotalScore(int val) => setIntValue(State.TOTAL_SCORE, val);

    public static int getTotalScore(int defaultVal) => getIntValue(State.TOTAL_SCORE, defaultVal);

    /// <summary>The member's name, which is also its stored key.</summary>
    public static string toString(Upgrade upgrade) => PreferenceKeys.KitUpgrades[(int)upgrade];

    public static string toString(State state) => StateKeys[(int)state];

    /// <summary>
    /// Looked up on every call instead of being cached in a static field.
    /// </summary>
    private static Preferences Stored => KitRuntime.Running(nameof(Globals)).Preferences;
}
