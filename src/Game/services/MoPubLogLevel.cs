namespace Kickvane.Game;

/// <summary>How much the second ad network's SDK writes to the log.</summary>
public enum MoPubLogLevel
{
    Debug,
    Info,
    None,
}
