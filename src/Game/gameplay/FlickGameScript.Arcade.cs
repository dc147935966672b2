namespace Kickvane.Game;

public partial class FlickGameScript
{
    /// <summary>
    /// Records an arcade shot. A full series ends the game when no life is left, and the index stays at its
    /// end; otherwise a new series starts with every life back.
    /// </summary>
    public void increaseShot(bool gotGoal)
    {
        if (gameType != GameType.ARCADE) return;
        // A series that ended the game has no slot left; later shots go unrecorded.
        if (m_shotIndex >= MAX_NOM_SHOTS) return;
        m_shots[m_shotIndex] = gotGoal ? 1 : -1;
        m_textures[m_shotIndex] = gotGoal ? goodTex : badTex;
        m_shotIndex += 1;
        if (m_shotIndex <= MAX_NOM_SHOTS - 1) return;
        if (m_nomLives < 1)
        {
            FlickGameManager.gameOver();
            return;
        }
        clearAracdeShots();
        m_shotIndex = 0;
        m_ball?.changePos();
    }

    /// <summary>Empties the series and gives every life back.</summary>
    public void clearAracdeShots()
    {
        m_nomLives = nomLives;
        Array.Clear(m_shots);
        Array.Clear(m_textures);
    }
}
