using System.Globalization;

namespace Kickvane.Leaderboard;

/// <summary>What playing a submitted replay again came to: the game's end as replayed, or why it was not proven.</summary>
public sealed record ReplayCheck(ReplayCheckOutcome Outcome, string Line, string? Mode = null, int Score = 0, int PanelsDown = 0,
    int BallsLeft = 0, int Frames = 0)
{
    public static ReplayCheck Busy { get; } = new(ReplayCheckOutcome.Busy, "every verifier is busy; try again shortly");

    public static ReplayCheck OutOfTime(TimeSpan limit) =>
        new(ReplayCheckOutcome.Busy,
            string.Create(CultureInfo.InvariantCulture, $"the replay was not played out within {limit.TotalSeconds:0.###} s; try again shortly"));

    public bool Proven => Outcome == ReplayCheckOutcome.Proven;
}
