namespace Kickvane.Engine;

/// <summary>A value over time through keyframes, straight lines between them, flat before and after.</summary>
public sealed class AnimationCurve
{
    private readonly (float Time, float Value)[] _keys;

    /// <summary>Keyframes as (time, value) pairs in ascending time.</summary>
    public AnimationCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one keyframe", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time) throw new ArgumentException("keyframes must ascend in time", nameof(keys));
        }
        _keys = keys;
    }

    /// <summary>The value at a time.</summary>
    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            var (t1, v1) = _keys[i];
            if (time > t1) continue;
            var (t0, v0) = _keys[i - 1];
            return t1 > t0 ? v0 + (v1 - v0) * (time - t0) / (t1 - t0) : v1;
        }
        return _keys[^1].Value;
    }
}
