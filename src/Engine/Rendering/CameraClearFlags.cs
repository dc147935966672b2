namespace Kickvane.Engine;

/// <summary>What a camera paints into its viewport before drawing the scene.</summary>
public enum CameraClearFlags
{
    /// <summary>The scene's sky, or the background colour when the scene has none.</summary>
    Skybox,
    /// <summary>The background colour.</summary>
    SolidColor,

    /// <summary>Keeps the colours below and clears depth only, for overlay cameras.</summary>
    DepthOnly,
    /// <summary>Keeps colours and depth as they are.</summary>
    Nothing,
}
