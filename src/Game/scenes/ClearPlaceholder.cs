using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Waits a moment on the empty result scene and starts the next game; the bot picks its mode first.</summary>
public sealed class ClearPlaceholder : Component
{
    public GameSetup Setup { get; set; } = new();

    /// <summary>Seconds before the next game loads.</summary>
    public float WaitSeconds { get; set; } = 1f;

    protected override void OnUpdate()
    {
        WaitSeconds -= Time.DeltaTime;
        if (WaitSeconds > 0f) return;
        Enabled = false;
        if (Setup.Autoplay) Runtime.Preferences.SetString("GameMode", GameBot.NextMode(Setup, Controller.gameMode));
        Runtime.Scenes.Load("Game");
    }
}
