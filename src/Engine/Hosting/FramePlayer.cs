namespace Kickvane.Engine;

/// <summary>
/// Plays a <see cref="FramePlayback"/> through a host: from its start frame on, each frame's seconds and input
/// come from the recording instead of the host's own, until its last frame has run or it is stopped. A host
/// owns one and puts it on the runtime's services, so the game can start a playback and hear when it ends.
/// </summary>
public sealed class FramePlayer
{
    private bool _stopping;

    /// <summary>The playback that runs or waits for its start frame; null when none does.</summary>
    public FramePlayback? Playback { get; private set; }

    /// <summary>The frame (as <see cref="GameTime.FrameCount"/> counts it while the frame runs) fed the recording's first frame.</summary>
    public int StartFrame { get; private set; }

    /// <summary>True while a playback runs or waits.</summary>
    public bool IsActive => Playback is not null;

    /// <summary>Raised after a playback's last frame ran or after it was stopped; true when every frame was fed.</summary>
    public event Action<FramePlayback, bool>? Ended;

    /// <summary>Feeds <paramref name="playback"/> from frame <paramref name="startFrame"/> on; a playback already active is an error.</summary>
    /// <param name="playback">The recording.</param>
    /// <param name="startFrame">The frame that gets the recording's first frame; a frame already past starts with the next.</param>
    public void Play(FramePlayback playback, int startFrame)
    {
        ArgumentNullException.ThrowIfNull(playback);
        if (Playback is not null) throw new InvalidOperationException("a playback is already running");
        Playback = playback;
        StartFrame = startFrame;
        _stopping = false;
    }

    /// <summary>Ends the playback after the frame that runs now (outside a frame, before the next one).</summary>
    public void Stop()
    {
        if (Playback is not null) _stopping = true;
    }

    /// <summary>The playback that feeds the frame about to run, or null.</summary>
    internal FramePlayback? Due(int frame) =>
        Playback is { } playback && !_stopping && frame >= StartFrame && !playback.Finished ? playback : null;

    /// <summary>After a frame: a finished or stopped playback ends, and the recorder lets go of what the recording held.</summary>
    internal void AfterFrame(InputRecorder recorder)
    {
        if (Playback is not { } playback || !(_stopping || playback.Finished)) return;
        Playback = null;
        _stopping = false;
        recorder.Reset();
        Ended?.Invoke(playback, playback.Finished);
    }
}
