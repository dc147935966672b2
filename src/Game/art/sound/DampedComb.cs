namespace Kickvane.Game;

/// <summary>A feedback comb with a low-pass in its loop, so high notes die away sooner, as in a room.</summary>
internal struct DampedComb(int length, float feedback, float damp)
{
    private readonly float[] _line = new float[length];
    private int _at;
    private float _damped;

    public float Step(float input)
    {
        float y = _line[_at];
        _damped = (y * (1f - damp)) + (_damped * damp);
        _line[_at] = input + (_damped * feedback);
        _at = _at + 1 == _line.Length ? 0 : _at + 1;
        return y;
    }
}
