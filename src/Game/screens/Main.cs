namespace Kickvane.Game;

/// <summary>
/// The title screen the game uses: on the first run it creates the score keys, and every time it resets the
/// mode choice. It sends no screen view of its own.
/// </summary>
public class Main : BaseMain
{
    protected override void OnCreate()
    {
        base.OnCreate();
        // One commit for all of them: each lone write waits for the disk on its own, and the title shows no sooner.
        using var preferences = Runtime.Preferences.BeginBatch();
        if (preferences.GetInt(PreferenceKeys.InitExec, 0) == 0)
        {
            preferences.SetInt(PreferenceKeys.Score, 0);
            preferences.SetInt(PreferenceKeys.HiScoreEasy, 0);
            preferences.SetInt(PreferenceKeys.HiScoreNormal, 0);
            preferences.SetInt(PreferenceKeys.HiScoreHard, 0);
            preferences.SetInt(PreferenceKeys.InitExec, 1);
        }
        preferences.SetString(PreferenceKeys.GameMode, "Easy");
        preferences.SetString(PreferenceKeys.WorldScoreMode, "");
        preferences.Commit();
    }

    // Replaces the title's screen view; the screen base's own first-frame step is empty, so nothing is skipped.
    protected override void OnStart()
    {
        Controller.gameScreenState = Controller.GameScreenState.MAIN;
        Controller.gameState = Controller.GameState.GAME_OVER;
    }
}
