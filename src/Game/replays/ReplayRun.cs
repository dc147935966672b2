using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// One replay being played in a runtime: it starts the playback and the game scene the way the recorded game
/// began, keeps the verdict its director reaches, and, played from the score list, returns there. It plays the
/// replay's mode (<see cref="ModeInPlay"/>) and writes none of the player's preferences. One is on the runtime's
/// services from its start on.
/// </summary>
public sealed class ReplayRun
{
    private readonly GameRuntime _runtime;
    private readonly FramePlayer _player;
    private bool _claimed;

    private ReplayRun(GameRuntime runtime, Replay replay, FramePlayer player, bool backToScoreList, bool stopAtDivergence)
    {
        _runtime = runtime;
        _player = player;
        Replay = replay;
        BackToScoreList = backToScoreList;
        StopAtDivergence = stopAtDivergence;
    }

    public Replay Replay { get; }

    /// <summary>Played from the score list: it goes back there when it ends, in place of the result screen.</summary>
    public bool BackToScoreList { get; }

    /// <summary>The playback ends at the first divergence (a checker); a player watching sees it to the end.</summary>
    public bool StopAtDivergence { get; }

    /// <summary>The verdict so far: null while every checkpoint has come as recorded and the game has not ended.</summary>
    public ReplayVerdict? Verdict { get; private set; }

    /// <summary>True once the playback has ended.</summary>
    public bool Ended { get; private set; }

    /// <summary>
    /// Starts playing <paramref name="replay"/> in <paramref name="runtime"/>, whose host's <see cref="FramePlayer"/>
    /// feeds its frames: the game scene plays the replay's mode and is loaded as it was then.
    /// </summary>
    public static ReplayRun Start(GameRuntime runtime, Replay replay, bool backToScoreList = false, bool stopAtDivergence = false)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(replay);
        var player = runtime.Services.TryGet<FramePlayer>(out var found) ? found : throw new InvalidOperationException("the host plays no recordings");
        var playback = new FramePlayback(replay.Frames);
        var run = new ReplayRun(runtime, replay, player, backToScoreList, stopAtDivergence);
        runtime.Services.Set(run);
        ModeInPlay.For(runtime).Replaying = replay.Mode;
        player.Ended += run.OnPlaybackEnded;
        if (replay.SwitchesInFirstFrame)
        {
            var load = runtime.Scenes.LoadAsync(SceneNames.Game);
            player.Play(playback, load.ReadyFrame);
        }
        else
        {
            runtime.Scenes.Load(SceneNames.Game);
            player.Play(playback, runtime.Time.FrameCount + 1);
        }
        return run;
    }

    /// <summary>
    /// Plays a stored replay from the score list, which it returns to when it ends; false, with the reason,
    /// when the file cannot be read or played in this runtime: what kind of refusal, and the detail for the log.
    /// </summary>
    public static bool TryWatch(GameRuntime runtime, string path, out ReplayRefusal refusal, out string problem)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Replay replay;
        try
        {
            replay = ReplayFile.Read(path);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            problem = e is InvalidDataException ? $"it is not a replay: {e.Message}" : e.Message;
            refusal = ReplayRefusal.Unreadable;
            return false;
        }
        if (replay.Platform != runtime.Platform)
        {
            problem = $"it was recorded on {replay.Platform}, this game runs as {runtime.Platform}";
            refusal = ReplayRefusal.OtherPlatform;
            return false;
        }
        if (!runtime.Services.TryGet<FramePlayer>(out var player) || player.IsActive)
        {
            problem = "another replay is playing";
            refusal = ReplayRefusal.AlreadyPlaying;
            return false;
        }
        Start(runtime, replay, backToScoreList: true);
        problem = "";
        refusal = ReplayRefusal.None;
        return true;
    }

    /// <summary>The run whose game scene is being built now, which it takes; null when the scene is an ordinary game.</summary>
    internal static ReplayRun? Claim(GameRuntime runtime)
    {
        if (!runtime.Services.TryGet<ReplayRun>(out var run) || run._claimed || run.Ended) return null;
        run._claimed = true;
        return run;
    }

    /// <summary>Ends the playback early, as a player leaving does.</summary>
    public void Stop() => _player.Stop();

    internal void Diverged(int frame, string line)
    {
        if (Verdict is not null) return;
        Verdict = new ReplayVerdict(ReplayOutcome.Diverged, $"replay diverged at frame {frame}: {line}{BuildNote()}", DivergedAtFrame: frame);
        if (StopAtDivergence) _player.Stop();
    }

    internal void Verified(GameRecord result)
    {
        Verdict ??= new ReplayVerdict(ReplayOutcome.Verified,
            $"replay verified: {result.Mode} {result.Score} points, {result.PanelsDown} panels down, {result.BallsLeft} balls left, {result.Frames} frames", result);
    }

    /// <summary>Where a playback stopped by its caller ends up.</summary>
    internal void Refused(ReplayOutcome outcome, string line) => Verdict ??= new ReplayVerdict(outcome, line);

    /// <summary>In the game-over frame of a replay played from the score list: go back there, not to the result screen.</summary>
    internal void LeaveGame()
    {
        if (BackToScoreList) _runtime.Scenes.Load(SceneNames.Score);
    }

    private void OnPlaybackEnded(FramePlayback playback, bool completed)
    {
        _player.Ended -= OnPlaybackEnded;
        Ended = true;
        if (Verdict is null)
        {
            if (completed) Diverged(playback.FrameCount - 1, $"the recorded game over at frame {Replay.Result.Frames} did not come");
            else Refused(ReplayOutcome.Stopped, "replay stopped before its game over");
        }
        if (!BackToScoreList) return;
        ModeInPlay.For(_runtime).Replaying = null;
        if (_runtime.Scenes.Current?.Name == SceneNames.Game) _runtime.Scenes.Load(SceneNames.Score);
    }

    private string BuildNote() => Replay.Build == ReplayRecorder.Build ? "" : $" (recorded with build {Replay.Build}, played with {ReplayRecorder.Build})";
}
