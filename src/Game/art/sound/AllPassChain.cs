namespace Kickvane.Game;

/// <summary>All-pass filters in series: they smear a signal in time without colouring it, to thicken a reverb.</summary>
internal sealed class AllPassChain
{
    private readonly float[][] _lines;
    private readonly int[] _at;

    public AllPassChain(int[] lengths)
    {
        _lines = new float[lengths.Length][];
        _at = new int[lengths.Length];
        for (int i = 0; i < lengths.Length; i++)
        {
            _lines[i] = new float[lengths[i]];
        }
    }

    public float Step(float x)
    {
        for (int i = 0; i < _lines.Length; i++)
        {
            float[] line = _lines[i];
            float buffered = line[_at[i]];
            line[_at[i]] = x + (buffered * 0.5f);
            x = buffered - x;
            _at[i] = _at[i] + 1 == line.Length ? 0 : _at[i] + 1;
        }

        return x;
    }
}
