namespace Kickvane.Engine;

/// <summary>The platform the game behaves as; touch platforms read the first touch instead of the pointer.</summary>
public enum RuntimePlatform
{
    /// <summary>A desktop computer with a mouse.</summary>
    Desktop,
    /// <summary>An Android phone.</summary>
    Android,
    /// <summary>An iPhone.</summary>
    IPhone,
}
