namespace Kickvane.Engine;

/// <summary>Plays named clips on its object, one at a time, on the game clock.</summary>
public sealed class Animation : Component
{
    private readonly List<AnimationClip> _clips = [];
    private AnimationClip? _playing;
    private float _time;

    /// <summary>The clip <see cref="Play()"/> plays; the first added clip unless set.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; }

    public IReadOnlyList<AnimationClip> Clips => _clips;

    public bool IsPlaying => _playing is not null;

    /// <summary>Seconds since the playing clip started.</summary>
    public float PlayTime => _time;

    public void AddClip(AnimationClip clip)
    {
        _clips.Add(clip);
        Clip ??= clip;
    }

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

    public void Stop() => _playing = null;

    protected internal override void OnStart()
    {
        if (PlayAutomatically) Play();
    }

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
