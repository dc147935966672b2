namespace Kickvane.Engine;

/// <summary>A scene load in progress; the current scene keeps running until it is done.</summary>
public sealed class AsyncLoad
{
    internal AsyncLoad(string sceneName, int readyFrame)
    {
        SceneName = sceneName;
        ReadyFrame = readyFrame;
    }

    public string SceneName { get; }

    internal int ReadyFrame { get; }

    public bool IsDone { get; internal set; }

    /// <summary>True when a later load request replaced this one before it finished.</summary>
    public bool IsCancelled { get; internal set; }
}
