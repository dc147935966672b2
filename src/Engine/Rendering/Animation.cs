namespace Kickvane.Engine;

/// <summary>Plays named clips on its object, one at a time, on the game clock.</summary>
public sealed class Animation : Component
{
    private readonly List<AnimationClip> _clips = [];
    private AnimationClip? _playing;
    private float _time;

    /// <summary>The clip <see cref="Play()"/> plays; the first added clip unless set.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Plays <see cref="Clip"/> when the component starts.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>The clips added, in order.</summary>
    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>True while a clip plays.</summary>
    public bool IsPlaying => _playing is not null;

    /// <summary>Seconds since the playing clip started.</summary>
    public float PlayTime => _time;

    /// <summary>Adds a clip; the first one becomes <see cref="Clip"/>.</summary>
    public void AddClip(AnimationClip clip)
    {
        _clips.Add(clip);
        Clip ??= clip;
    }

    /// <summary>Plays <see cref="Clip"/> from its start; false when there is none.</summary>
    public bool Play() => Start(Clip);

    /// <summary>Plays the clip of that name from its start; false when there is none.</summary>
    public bool Play(string name)
    {
        foreach (var clip in _clips)
        {
            if (clip.Name == name) return Start(clip);
        }
        return false;
    }

    /// <summary>Stops the playing clip where it is.</summary>
    public void Stop() => _playing = null;

    /// <summary>Plays the clip when set to play automatically.</summary>
    protected internal override void OnStart()
    {
        if (PlayAutomatically) Play();
    }

    /// <summary>Moves the playing clip on by the frame's scaled time.</summary>
    protected internal override void OnUpdate()
    {
        if (_playing is not { } clip) return;
        _time += Time.DeltaTime;
        clip.Sample(SceneObject, _time);
        if (clip.Wrap == AnimationWrap.Once && _time >= clip.Length) _playing = null;
    }

    private bool Start(AnimationClip? clip)
    {
        if (clip is null) return false;
        _playing = clip;
        _time = 0f;
        clip.Sample(SceneObject, 0f);
        return true;
    }
}
