using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Stands in for the <see cref="ReplayRecorder"/> when the game scene plays a replay: the scene's random numbers
/// start from the recorded seed, each frame's checkpoint is held against the recorded one, and the game over is
/// held against the recorded result. The first difference is the divergence its <see cref="ReplayRun"/> reports.
/// </summary>
public sealed class ReplayDirector : Component
{
    private ReplayRun? _run;
    private GameMain? _main;
    private ReplayCheckpoint? _last;
    private int _firstFrame;
    private int _next;
    private bool _diverged;
    private bool _over;

    /// <summary>Adds the director as the scene's first object, where a recorder would be.</summary>
    internal static void AddTo(Scene scene, ReplayRun run) => scene.Create("ReplayDirector").AddComponent(new ReplayDirector { _run = run });

    protected override void OnCreate()
    {
        if (_run is null) return;
        Runtime.Reseed(_run.Replay.Seed);
        TicketInPlay.Of(Runtime).PlayWith(_run.Replay.Ticket);
    }

    protected override void OnStart()
    {
        _main = GameMain.getInstance();
        _firstFrame = Time.FrameCount;
    }

    protected override void OnLateUpdate()
    {
        if (_run is null || _main is null || _over) return;
        if (!_diverged) Compare(_run.Replay, Time.FrameCount - _firstFrame);
        if (_main.Result is not { } result) return;
        _over = true;
        if (!_diverged)
        {
            if (result == _run.Replay.Result) _run.Verified(result);
            else Diverge(result.Frames, $"the recording ends with {Describe(_run.Replay.Result)}; the replay with {Describe(result)}");
        }
        // Even a game that went another way never reaches the result screen from the score list.
        _run.LeaveGame();
    }

    private void Compare(Replay recorded, int frame)
    {
        var point = _main!.CheckpointAt(frame);
        ReplayCheckpoint? expected = _next < recorded.Checkpoints.Count ? recorded.Checkpoints[_next] : null;
        if (_last is not { } last || !point.SameStateAs(last))
        {
            if (expected is not { } due || due.Frame != frame || !due.SameStateAs(point))
            {
                Diverge(frame, expected is { } e && e.Frame <= frame
                    ? $"the recording has {e.Describe()} at frame {e.Frame}; the replay has {point.Describe()}"
                    : $"the replay has {point.Describe()}; the recording has no change here");
                return;
            }
            _next++;
        }
        else if (expected is { } due && due.Frame == frame)
        {
            Diverge(frame, $"the recording has {due.Describe()}; the replay has {point.Describe()}");
            return;
        }
        _last = point;
        if (_main!.Result is null && frame >= recorded.Result.Frames)
            Diverge(frame, $"the recording ends here with {Describe(recorded.Result)}; the replay goes on");
    }

    private void Diverge(int frame, string line)
    {
        _diverged = true;
        _run!.Diverged(frame, line);
    }

    private static string Describe(GameRecord game) =>
        $"{game.Score} points, {game.PanelsDown} panels down, {game.BallsLeft} balls left and {game.Kicks} kicks at frame {game.Frames}";
}
