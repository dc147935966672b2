using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Gives the scene's first light the shadow mode chosen here.</summary>
public class LightsOn : Component
{
    public LightShadows lightShadows = LightShadows.None;

    protected override void OnStart()
    {
        if (Runtime.FindObjectOfType<Light>() is { } light) light.Shadows = lightShadows;
    }
}
