namespace Kickvane.Engine;

/// <summary>How a surface mixes with what is behind it.</summary>
public enum BlendKind
{
    Opaque,
    Alpha,
    Additive,
}
