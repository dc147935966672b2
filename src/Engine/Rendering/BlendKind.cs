namespace Kickvane.Engine;

/// <summary>How a surface mixes with what is behind it.</summary>
public enum BlendKind
{
    /// <summary>Covers what is behind.</summary>
    Opaque,
    /// <summary>Mixed with what is behind by alpha.</summary>
    Alpha,
    /// <summary>Added to what is behind.</summary>
    Additive,
}
