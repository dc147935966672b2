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
    /// Enters <paramref name="score"/> into <paramref name="gameMode"/>'s ranking, keeps the high score when it
    /// beats the stored one (only the three modes store theirs), commits, then reports the game finished.
    /// Returns the high score to show: the stored one, or the score when it is higher. For a mode without a
    /// stored high score <paramref name="hiScore"/> is where the comparison starts.
    /// </summary>
    public static int Store(GameRuntime runtime, string gameMode, int score, int hiScore)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        using (var batch = runtime.Preferences.BeginBatch())
        {
            ScoreRanking.Enter(batch, gameMode, score, runtime.Time.Now);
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
