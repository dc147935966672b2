namespace Kickvane.Game;

/// <summary>
/// Every key the game keeps in the preferences store. Mode keys are built from the exact mode text, so a
/// game played with no mode ranks under "ScoreRankingScore0" and so on.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>int, 0 until the first title screen sets it to 1.</summary>
    public const string InitExec = "InitExec";

    /// <summary>int: the last game's final score.</summary>
    public const string Score = "Score";

    public const string HiScoreEasy = "HiScoreEasy";
    public const string HiScoreNormal = "HiScoreNormal";
    public const string HiScoreHard = "HiScoreHard";

    /// <summary>string, "" when missing: the mode of the game menu's last choice.</summary>
    public const string GameMode = "GameMode";

    /// <summary>string: written by the title and the game scene, read by nothing.</summary>
    public const string WorldScoreMode = "WorldScoreMode";

    /// <summary>string, "Easy" when missing: the mode the score list shows.</summary>
    public const string ScoreMode = "ScoreMode";

    /// <summary>int, 0 when missing: the video-share flag, written by nothing in the game.</summary>
    public const string isMovieRec = "isMovieRec";

    /// <summary>string, "" when missing (then a name made from the device id): the nickname on the world ranking.</summary>
    public const string Nickname = "Nickname";

    /// <summary>
    /// float, 1 when missing: the effects volume of the options screen, which every AudioVolume component
    /// follows (the game scene's own effect sources carry one) and the sound manager's effect channels take.
    /// </summary>
    public const string AudioVolume = "AudioVolume";

    /// <summary>float, 1 when missing: the music volume of the options screen, the sound manager's music channel's.</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>int, 0 when missing: 1 once a game has been kicked, so the first game's hint on how to kick shows no more.</summary>
    public const string KickHintSeen = "KickHintSeen";

    /// <summary>int, 0 when missing: 1 while the options screen's mute switch silences every sound.</summary>
    public const string AudioMute = "AudioMute";

    /// <summary>int, 1 when missing: the kit's max level, kept only when it rises.</summary>
    public const string KitMaxLevel = "XX_MAXX_LEVEL";

    /// <summary>int, 1 when missing: a second max level, three X (a key of its own, not a typo of the first).</summary>
    public const string KitMaxLevel3 = "XXX_MAXX_LEVEL";

    /// <summary>int, 0 when missing.</summary>
    public const string KitGold = "XX_GOLD";

    /// <summary>int, 0 when missing: the spawner a kit level starts at.</summary>
    public const string KitStartSpawner = "XX_START_SPAWNER";

    /// <summary>int, 1 when missing: the round a kit level starts at.</summary>
    public const string KitStartRound = "XX_START_ROUND";

    /// <summary>int, default given by the caller: the kit's stored lives and total score.</summary>
    public const string KitNomLives = "NOM_LIVES";
    public const string KitTotalScore = "TOTAL_SCORE";

    /// <summary>int, default given by the caller: the kit's seven upgrades, each under its own name.</summary>
    public static readonly IReadOnlyList<string> KitUpgrades =
        ["HEALTH_BONUS", "HEALTH_REGEN", "SPELL_HEAL", "SPELL_BOOST", "SPELL_NUKE", "WALL_REPLENT", "GUN_SPLITTER"];

    public const string ScoreRankingScorePrefix = "ScoreRankingScore";
    public const string ScoreRankingDatePrefix = "ScoreRankingDate";
    public const string ScoreRankingReplayPrefix = "ScoreRankingReplay";

    /// <summary>Slots per mode, 0 the best.</summary>
    public const int RankingSlots = 5;

    /// <summary>The int key of a ranking slot: "ScoreRankingScore" + mode + one digit.</summary>
    public static string ScoreRankingScore(string mode, int slot) => ScoreRankingScorePrefix + mode + SlotDigit(slot);

    /// <summary>The string key of a ranking slot's date.</summary>
    public static string ScoreRankingDate(string mode, int slot) => ScoreRankingDatePrefix + mode + SlotDigit(slot);

    /// <summary>The string key of a ranking slot's replay file name ("" or missing when it has none).</summary>
    public static string ScoreRankingReplay(string mode, int slot) => ScoreRankingReplayPrefix + mode + SlotDigit(slot);

    /// <summary>The high-score key of one of the three modes; null for any other mode, whose high score is never stored.</summary>
    public static string? HiScore(string? mode) => mode switch
    {
        "Easy" => HiScoreEasy,
        "Normal" => HiScoreNormal,
        "Hard" => HiScoreHard,
        _ => null,
    };

    private static char SlotDigit(int slot) =>
        (uint)slot < RankingSlots ? (char)('0' + slot) : throw new ArgumentOutOfRangeException(nameof(slot));
}
