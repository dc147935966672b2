using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The one place a finished game is stored: the ranking entry and the mode's high score go to the
/// preferences in one batch, on disk before the game is reported finished. A kill at any moment leaves
/// either the whole game or none of it, and a game the host was told about is always kept.
/// </summary>
public static class GameSave
{
    /// <summary>Stores a game that has no replay; see <see cref="Store(GameRuntime, string, int, int, string, out string)"/>.</summary>
    public static int Store(GameRuntime runtime, string gameMode, int score, int hiScore) =>
        Store(runtime, gameMode, score, hiScore, "", out _);

    /// <summary>
    /// Enters <paramref name="score"/> into <paramref name="gameMode"/>'s ranking, keeps the high score when it
    /// beats the stored one (only the three modes store theirs), commits, then reports the game finished.
    /// Returns the high score to show: the stored one, or the score when it is higher. For a mode without a
    /// stored high score <paramref name="hiScore"/> is where the comparison starts.
    /// </summary>
    /// <param name="runtime">The runtime whose preferences keep the game.</param>
    /// <param name="gameMode">The finished game's mode.</param>
    /// <param name="score">Its score.</param>
    /// <param name="hiScore">The high score shown so far.</param>
    /// <param name="replay">The file name of its replay, already on the disk, for its ranking slot; "" for none.</param>
    /// <param name="droppedReplay">The replay no slot keeps any more, for the caller to remove; "" for none.</param>
    public static int Store(GameRuntime runtime, string gameMode, int score, int hiScore, string replay, out string droppedReplay)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        using (var batch = runtime.Preferences.BeginBatch())
        {
            droppedReplay = ScoreRanking.Enter(batch, gameMode, score, runtime.Time.Now, replay);
            var hiScoreKey = PreferenceKeys.HiScore(gameMode);
            if (hiScoreKey is not null) hiScore = batch.GetInt(hiScoreKey, 0);
            if (score > hiScore)
            {
                hiScore = score;
                if (hiScoreKey is not null) batch.SetInt(hiScoreKey, hiScore);
            }
            batch.Commit();
        }
        GameReports.Of(runtime).Saved();
        return hiScore;
    }
}
