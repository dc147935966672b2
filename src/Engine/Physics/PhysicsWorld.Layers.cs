namespace Kickvane.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Lets objects on <paramref name="layer1"/> pass through those on <paramref name="layer2"/> (or meet them
    /// again): no contacts, no trigger callbacks, no stops of fast bodies or character controllers between them.
    /// Layers run from 0 to 31; the setting holds for every scene of the runtime.
    /// </summary>
    /// <param name="layer1">One layer.</param>
    /// <param name="layer2">The other layer; it may be the same one.</param>
    /// <param name="ignore">True to pass through, false to meet again.</param>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => _layers.Set(layer1, layer2, ignore);

    /// <summary>Whether objects on the two layers pass through each other.</summary>
    /// <param name="layer1">One layer.</param>
    /// <param name="layer2">The other layer.</param>
    public bool GetIgnoreLayerCollision(int layer1, int layer2) => _layers.Ignores(layer1, layer2);
}
