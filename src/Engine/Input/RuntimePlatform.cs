namespace Kickvane.Engine;

/// <summary>The platform the game behaves as; touch platforms read the first touch instead of the pointer.</summary>
public enum RuntimePlatform
{
    Desktop,
    Android,
    IPhone,
}
