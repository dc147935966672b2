using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Starts its scene with time running at normal speed, whatever the scene before left it at.</summary>
public class BaseInitState : Component
{
    protected override void OnStart() => Time.TimeScale = 1f;
}
