using System.Reflection;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Records the game of its scene through the host's frame journal: from the first frame in which the scene runs
/// to the game over, every frame's time and input, plus what decides the game and the frames at which its score,
/// panels, balls or kicks changed. The finished replay goes with the <see cref="FinishedGame"/> to the result
/// screen. It must be the scene's first object, so the scene's random numbers start from its seed.
/// </summary>
public sealed class ReplayRecorder : Component
{
    /// <summary>The build that records, as replays name it.</summary>
    public static string Build { get; } =
        typeof(ReplayRecorder).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    private readonly List<ReplayCheckpoint> _checkpoints = new(64);
    private FrameJournal? _journal;
    private GameMain? _main;
    private Replay? _header;
    private int _builtFrame;
    private int _firstFrame;
    private int _seed;
    private string _ticket = "";
    private bool _finished;

    /// <summary>
    /// With a world ranking the game takes a ticket from the stock and is played from its seed, so its input proves a
    /// score under that ticket only; without one it is played from a seed of its own and stays local.
    /// </summary>
    protected override void OnCreate()
    {
        _builtFrame = Time.FrameCount;
        var ticket = Runtime.Services.TryGet<TicketStock>(out var stock) ? stock.Take() : null;
        _ticket = ticket?.Id ?? "";
        _seed = ticket?.Seed ?? Runtime.Random.Next();
        Runtime.Reseed(_seed);
        TicketInPlay.Of(Runtime).PlayWith(_ticket);
    }

    protected override void OnStart()
    {
        _main = GameMain.getInstance();
        if (_main is null || !Runtime.Services.TryGet<FrameJournal>(out var journal))
        {
            Enabled = false;
            return;
        }
        _journal = journal;
        journal.Start();
        _firstFrame = Time.FrameCount;
        _header = new Replay
        {
            Build = Build,
            Mode = Controller.gameMode ?? "",
            Seed = _seed,
            Platform = Runtime.Platform,
            Language = Runtime.Language,
            ScreenWidth = Runtime.Screen.Width,
            ScreenHeight = Runtime.Screen.Height,
            PlayedAt = Time.Now,
            SwitchesInFirstFrame = Time.FrameCount == _builtFrame,
            Rules = _main.Rules,
            Ticket = _ticket,
            Autoplay = Runtime.FindObjectOfType<GameBot>() is not null,
            Settings = GameSettings.Of(Runtime).PlayValues(),
            Result = default,
            Checkpoints = [],
            Frames = [],
        };
    }

    protected override void OnLateUpdate()
    {
        if (_journal is null || _main is null || _finished) return;
        var point = _main.CheckpointAt(Time.FrameCount - _firstFrame);
        if (_checkpoints.Count == 0 || !point.SameStateAs(_checkpoints[^1])) _checkpoints.Add(point);
        if (_main.Result is not { } result) return;
        _finished = true;
        _journal.StopAfterFrame();
        GameReports.Of(Runtime).Latest?.Recorded(_header! with { Result = result, Checkpoints = [.. _checkpoints] }, _journal);
    }

    // A game left before its end keeps nothing.
    protected override void OnDisable()
    {
        if (!_finished && _journal is { IsRecording: true }) _journal.StopAfterFrame();
    }
}
