namespace Kickvane.Engine;

/// <summary>On a camera's object: while enabled, that camera's picture is shown in grey.</summary>
public sealed class GrayscaleEffect : Component
{
    /// <summary>How grey, 0 full colour to 1 fully grey.</summary>
    public float Amount { get; set; } = 1f;
}
