using Kickvane.Engine;

namespace Kickvane.Game;

public static partial class GameScene
{
    /// <summary>The game type the settings choose for the scene's rules; null when they choose none.</summary>
    public static FlickGameScript.GameType? RulesOf(GameSettings settings) =>
        Enum.TryParse<FlickGameScript.GameType>(settings[GameSettings.GameRules], ignoreCase: false, out var type)
        && Enum.IsDefined(type) ? type : null;

    // Comes last, so the rules hear the scores, time-outs and resets after the cues and the camera do, and
    // find the ball, the goal and the camera's grey effect when they start.
    private static void AddRules(Scene scene)
    {
        if (RulesOf(GameSettings.Of(scene.Runtime)) is not { } type) return;
        if (scene.Runtime.FindWithTag("MainCamera") is { } camera) camera.AddComponent<GrayscaleEffect>().Enabled = false;
        scene.Create("GameRules").AddComponent<FlickGameScript>().gameType = type;
    }

    // A ticketed game has a wind, drawn by the rules component when the scene has one and by a wind of its own when not,
    // and shown on the head-up display. A game without a ticket has neither.
    private static void AddWind(Scene scene)
    {
        if (!TicketInPlay.Of(scene.Runtime).IsTicketed) return;
        if (scene.Runtime.FindObjectOfType<FlickGameScript>() is null) scene.Create("Wind").AddComponent<TicketWind>();
        scene.Create("WindArrow").AddComponent<WindArrow>();
    }
}
