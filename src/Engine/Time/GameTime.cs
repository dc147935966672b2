namespace Kickvane.Engine;

/// <summary>Frame time, time scale and the scene clock, advanced once at the start of every frame.</summary>
public sealed class GameTime
{
    private readonly Func<DateTime> _clock;
    private float _timeScale = 1f;

    internal GameTime(Func<DateTime> clock) => _clock = clock;

    /// <summary>Seconds of this frame, scaled by <see cref="TimeScale"/> and capped.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of this frame before the time scale, capped.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Longest frame the game simulates, so a stalled window does not fling the ball.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>How fast game time runs: 1 normal, 0 stopped; never negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0f, value);
    }

    /// <summary>Scaled seconds since the current scene was loaded.</summary>
    public float TimeSinceSceneLoad { get; private set; }

    /// <summary>Scaled seconds since the game started.</summary>
    public float TotalTime { get; private set; }

    /// <summary>Unscaled seconds since the game started.</summary>
    public float UnscaledTotalTime { get; private set; }

    /// <summary>Frames run since the game started.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The frame rate the window host aims for; the headless host ignores it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Local date and time, from the host's clock.</summary>
    public DateTime Now => _clock();

    internal void Advance(float frameSeconds)
    {
        UnscaledDeltaTime = Math.Clamp(frameSeconds, 0f, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        TimeSinceSceneLoad += DeltaTime;
        TotalTime += DeltaTime;
        UnscaledTotalTime += UnscaledDeltaTime;
        FrameCount++;
    }

    internal void OnSceneLoaded() => TimeSinceSceneLoad = 0f;
}
