/*
 * Plays one bot game, moves the release of a scoring swipe in its recording, and checks that the
 * verifier names the frame where the game played again leaves the recorded one. The bot game is
 * played once and shared through a lazy static; the edits build changed copies with `with`.
 * EditScoringSwipe returns the edited replay with the frame of the release, the earliest frame at
 * which a divergence can show. The verdict is checked in process, and again through a headless
 * game process with its exit code and error output.
 */
using System.Numerics;
using Kickvane.Engine;
using Kickvane.Game.Tests.Navigation;

namespace Kickvane.Game.Tests.Replays;

public sealed class ReplayDivergenceTests : IDisposable
{
    /// <summary>
    /// The mode and seed must give a game in which some swipe knocks a panel down, or
    /// EditScoringSwipe throws.
    /// </summary>
    private static readonly Lazy<Replay> BotGame = new(() => BotSession.Play("Hard", 1, seed: 4)[0]);
    private readonly TempFolder _folder = new("kickvane-divergence-");

    public void Dispose() => _folder.Dispose();

    public enum Edit
    {
        // The release pulled 45° to the side: the ball refuses the swipe, so the kick never happens.
        ReleaseFarSideways,
        // Three times the upward travel: the ball flies over the wall where it knocked a panel.
        ReleaseThreeTimesHigher,
    }

    [Theory]
    [InlineData(Edit.ReleaseFarSideways)]
    [InlineData(Edit.ReleaseThreeTimesHigher)]
    public void ASwipeEditedInAReplay_IsReportedAtTheFrameWhereThePlayWentAnotherWay(Edit edit)
    {
        var replay = BotGame.Value;
        var (edited, release) = EditScoringSwipe(replay, edit);

        var verdict = ReplayVerifier.Verify(ReplayFile.Encode(edited));

        Assert.Equal(ReplayOutcome.Diverged, verdict.Outcome);
        // Frames before the release are unedited, so a divergence reported earlier than it would
        // be wrong.
        Assert.InRange(verdict.DivergedAtFrame!.Value, release, replay.Result.Frames);
        Assert.StartsWith($"replay diverged at frame {verdict.DivergedAtFrame}: the recording has ", verdict.Line);
        Assert.DoesNotContain('\n', verdict.Line);
        // The refused kick is missing in the very frame of the release, so the frame is exact. The
        // higher swipe still kicks, so only the range is checked for it.
        if (edit == Edit.ReleaseFarSideways) Assert.Equal(release, verdict.DivergedAtFrame);
    }

    [Fact]
    public void TheUneditedReplay_IsVerified_WithTheRecordedGame()
    {
        var verdict = ReplayVerifier.Verify(ReplayFile.Encode(BotGame.Value));

        Assert.True(verdict.Verified, verdict.Line);
        Assert.Equal(BotGame.Value.Result, verdict.Result);
    }

    [Theory]
    [InlineData(null, "kicks")]
    // A crafted file's build string: a screen-clearing escape and a newline that would forge a line of its own.
    [InlineData("1.0\u001B[2J\nkickvane: verified", "(recorded with build 1.0\\u001B[2J\\nkickvane: verified, played with ")]
    public void HeadlessReplayOfAnEditedSwipe_SaysWhereInOneEscapedLine_AndExitsWithFour(string? build, string quoted)
    {
        var edited = EditScoringSwipe(BotGame.Value, Edit.ReleaseFarSideways).Replay;
        // A null build keeps the one recorded, so only the reason for the divergence is looked for
        // in the line.
        if (build is not null) edited = edited with { Build = build };
        var file = Path.Combine(_folder.Path, "edited" + ReplayFile.Extension);
        File.WriteAllBytes(file, ReplayFile.Encode(edited));

        var run = GameProcess.Run(["--headless", "--replay", file], TimeSpan.FromMinutes(2));

        Assert.Equal(4, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n'), l => l.StartsWith("replay diverged at frame ", StringComparison.Ordinal));
        Assert.Contains(quoted, line, StringComparison.Ordinal);
        // Newlines may only separate lines here; the escape character from the crafted build must
        // come out as visible text.
        Assert.DoesNotContain(run.Errors.TrimEnd('\n'), c => char.IsControl(c) && c != '\n');
        // Had the build's newline been printed raw, the rest of it would stand as a line that
        // starts like this.
        Assert.DoesNotContain(run.Errors.Split('\n'), l => l.StartsWith("kickvane: verified", StringComparison.Ordinal));
    }

    // The first swipe whose kick knocked a panel down, with its release moved; the frame of that release.
    private static (Replay Replay, int Release) EditScoringSwipe(Replay replay, Edit edit)
    {
        var frames = new FramePlayback(replay.Frames).ReadFrames().ToArray();
        var pressedAt = Vector2.Zero;
        for (var f = 0; f < frames.Length; f++)
        {
            var events = frames[f].Events;
            for (var e = 0; e < events.Count; e++)
            {
                // The position of a press is taken from the pointer move before it. The press is
                // noted before releases are tested, so a swipe that starts and ends in one frame
                // is measured too.
                if (events[e] is { Kind: RecordedInputKind.ButtonDown }) pressedAt = LastPointer(frames, f, e);
                if (events[e] is not { Kind: RecordedInputKind.ButtonUp } || !KnocksAPanelSoonAfter(replay, f)) continue;
                var releasedAt = LastPointer(frames, f, e);
                var travel = releasedAt - pressedAt;
                // Pressed at (320, 100) and released at (320, 400), the travel is (0, 300).
                // Sideways gives (620, 400), a travel of (300, 300); higher gives (320, 1000), a
                // travel of (0, 900).
                var moved = edit == Edit.ReleaseFarSideways
                    ? releasedAt + new Vector2(travel.Y, 0f)
                    : pressedAt + new Vector2(travel.X, 3f * travel.Y);
                var changed = events.ToList();
                // Inserted at the release's own index, the new move comes right before it and
                // after the recorded moves, so it is the last position when the release is read.
                changed.Insert(e, new RecordedInput(RecordedInputKind.PointerMoved, 0, moved));
                frames[f] = frames[f] with { Events = changed };
                return (replay with { Frames = FrameJournal.Rewrite(replay.Frames, frames) }, f);
            }
        }
        throw new InvalidOperationException("the bot's game has no swipe that knocked a panel");
    }

    /// <summary>
    /// Compares neighbouring checkpoints and takes a drop in standing panels as a hit when the
    /// later one lies 1 to 89 frames after the given frame. For a release at frame 100 that is 101
    /// to 189. With fewer than two checkpoints there are no pairs and the answer is false.
    /// </summary>
    private static bool KnocksAPanelSoonAfter(Replay replay, int frame) =>
        replay.Checkpoints.Zip(replay.Checkpoints.Skip(1))
            .Any(pair => pair.Second.PanelsStanding < pair.First.PanelsStanding && pair.Second.Frame > frame && pair.Second.Frame < frame + 90);

    /// <summary>
    /// Searches backwards: in the given frame only the events before `beforeEvent`, in earlier
    /// frames from their last event. With `beforeEvent` 0 the first frame is skipped at once and
    /// the search goes on in the one before.
    /// </summary>
    private static Vector2 LastPointer(RecordedFrame[] frames, int frame, int beforeEvent)
    {
        for (var f = frame; f >= 0; f--)
        {
            var events = frames[f].Events;
            for (var e = (f == frame ? beforeEvent : events.Count) - 1; e >= 0; e--)
            {
                if (events[e].Kind == RecordedInputKind.PointerMoved) return events[e].Position;
            }
        }
        throw new InvalidOperationException("no pointer position before the event");
    }
}
