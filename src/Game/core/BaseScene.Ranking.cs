namespace Kickvane.Game;

public partial class BaseScene
{
    /// <summary>Enters a finished game's score into its mode's top five; below 1 point nothing is touched.</summary>
    public void setScoreRanking(string gameMode, int nowPoint) =>
        ScoreRanking.Enter(Runtime.Preferences, gameMode, nowPoint, Time.Now);
}
