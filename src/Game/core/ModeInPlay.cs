using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The mode the game scene plays: the player's choice as the game menu stored it, or, while a replay plays, the
/// replay's own, which is never written over the player's.
/// </summary>
public sealed class ModeInPlay
{
    /// <summary>The mode of the replay playing now; null while the player's own games are played.</summary>
    public string? Replaying { get; set; }

    /// <summary>The mode <paramref name="runtime"/>'s game scene plays.</summary>
    public static string Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.TryGet<ModeInPlay>(out var inPlay) && inPlay.Replaying is { } mode
            ? mode
            : runtime.Preferences.GetString(PreferenceKeys.GameMode, "");
    }

    /// <summary>True while a replay plays in <paramref name="runtime"/>.</summary>
    public static bool IsReplay(GameRuntime runtime) =>
        runtime.Services.TryGet<ModeInPlay>(out var inPlay) && inPlay.Replaying is not null;

    /// <summary>The one of <paramref name="runtime"/>, made on the first ask.</summary>
    public static ModeInPlay For(GameRuntime runtime) =>
        runtime.Services.GetOrAdd<ModeInPlay>();
}
