using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The one place a finished game is stored: the ranking entry and the mode's high score go to the
/// preferences in one batch, on disk before the game is reported finished. A kill at any moment leaves
/// either the whole game or none of it, and a game the host was told about is always kept.
/// </summary>
public static class GameSave
{
    /// <summary>
    /// Enters <paramref name="game"/>'s score into its mode's ranking, keeps "Score" and the high score when it
    /// beats the stored one (only the three modes store theirs), commits, then reports the game finished.
    /// Returns the high score to show: the stored one, or the score when it is higher. For a mode without a
    /// stored high score <paramref name="hiScore"/> is where the comparison starts.
    /// </summary>
    /// <param name="runtime">The runtime whose preferences keep the game.</param>
    /// <param name="game">The finished game.</param>
    /// <param name="hiScore">The high score shown so far.</param>
    /// <param name="replay">The file name of its replay, already on the disk, for its ranking slot; "" for none.</param>
    /// <param name="droppedReplay">The replay no slot keeps any more, for the caller to remove; "" for none.</param>
    public static int Store(GameRuntime runtime, FinishedGame game, int hiScore, string replay, out string droppedReplay)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(game);
        var (gameMode, score) = (game.Result.Mode, game.Result.Score);
        using (var batch = runtime.Preferences.BeginBatch())
        {
            batch.SetInt(PreferenceKeys.Score, score);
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
        GameReports.Of(runtime).Saved(game);
        return hiScore;
    }
}
