namespace Kickvane.Engine;

/// <summary>
/// Which pairs of object layers pass through each other: no contact, no trigger, no sweep stop. Layers run
/// from 0 to 31; an object on any other layer meets everything.
/// </summary>
internal sealed class LayerCollisions
{
    public const int LayerCount = 32;

    private readonly uint[] _ignored = new uint[LayerCount];

    /// <summary>Counts the settings made, so a step can tell whether they are as the last step found them.</summary>
    public int Changes { get; private set; }

    public void Set(int a, int b, bool ignore)
    {
        if (!InRange(a) || !InRange(b)) return;
        Changes++;
        if (ignore)
        {
            _ignored[a] |= 1u << b;
            _ignored[b] |= 1u << a;
        }
        else
        {
            _ignored[a] &= ~(1u << b);
            _ignored[b] &= ~(1u << a);
        }
    }

    public bool Ignores(int a, int b) => InRange(a) && InRange(b) && (_ignored[a] & (1u << b)) != 0;

    public bool Ignores(Collider a, Collider b) => Ignores(a.SceneObject.Layer, b.SceneObject.Layer);

    private static bool InRange(int layer) => (uint)layer < LayerCount;
}
