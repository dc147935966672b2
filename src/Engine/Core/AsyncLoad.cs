namespace Kickvane.Engine;

/// <summary>A scene load in progress; the current scene keeps running until it is done.</summary>
public sealed class AsyncLoad
{
    internal AsyncLoad(string sceneName, int readyFrame)
    {
        SceneName = sceneName;
        ReadyFrame = readyFrame;
    }

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>The frame (by <see cref="GameTime.FrameCount"/>) in which the new scene switches in, after the frame's input.</summary>
    public int ReadyFrame { get; }

    /// <summary>True once the new scene has replaced the old one.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when a later load request replaced this one before it finished.</summary>
    public bool IsCancelled { get; internal set; }
}
