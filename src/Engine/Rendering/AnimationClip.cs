namespace Kickvane.Engine;

/// <summary>
/// A named animation: its length, how it wraps and a sampling step that poses the animated object for a
/// time within the clip. Clips are built in code, often from <see cref="AnimationCurve"/>s.
/// </summary>
public sealed class AnimationClip
{
    private readonly Action<SceneObject, float> _sample;

    /// <summary>A clip of that length whose <paramref name="sample"/> poses an object for a clip time.</summary>
    public AnimationClip(string name, float length, Action<SceneObject, float> sample, AnimationWrap wrap = AnimationWrap.Once)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Name = name;
        Length = length;
        Wrap = wrap;
        _sample = sample;
    }

    /// <summary>The name <see cref="Animation.Play(string)"/> finds it by.</summary>
    public string Name { get; }

    /// <summary>Seconds from start to end.</summary>
    public float Length { get; }

    /// <summary>What happens at the end.</summary>
    public AnimationWrap Wrap { get; }

    /// <summary>Poses the object for a time in seconds since the clip started; the wrap mode folds it in.</summary>
    public void Sample(SceneObject target, float time) => _sample(target, ClipTime(time));

    /// <summary>The time within the clip for a time since it started.</summary>
    public float ClipTime(float time)
    {
        if (time <= 0f) return 0f;
        return Wrap switch
        {
            AnimationWrap.Loop => time % Length,
            AnimationWrap.PingPong => PingPong(time),
            _ => Math.Min(time, Length),
        };
    }

    private float PingPong(float time)
    {
        var t = time % (2f * Length);
        return t > Length ? 2f * Length - t : t;
    }
}
