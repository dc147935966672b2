namespace Kickvane.Game;

/// <summary>
/// Attack, decay, sustain, release, stepped once per sample: a linear attack, then exponential decay
/// towards the sustain level while the note is held, then an exponential release.
/// </summary>
internal struct Envelope
{
    private readonly int _attack;
    private readonly int _gate;
    private readonly float _decay;
    private readonly float _sustain;
    private readonly float _release;
    private int _frame;
    private float _level;

    public Envelope(double attack, double decay, float sustain, double release, int gateFrames)
    {
        _attack = Math.Max(1, Synth.Frames(attack));
        _decay = Synth.Decay(decay);
        _sustain = sustain;
        _release = Synth.Decay(release);
        _gate = gateFrames;
        _frame = 0;
        _level = 0f;
    }

    public float Next()
    {
        if (_frame < _gate)
        {
            _level = _frame < _attack
                ? Math.Max(_level, (_frame + 1) / (float)_attack)
                : _sustain + ((_level - _sustain) * _decay);
        }
        else
        {
            _level *= _release;
        }

        _frame++;
        return _level;
    }
}
