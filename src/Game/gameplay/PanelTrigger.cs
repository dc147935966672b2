using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Marks a trigger beside a panel; it carries a flag and nothing reads it.</summary>
public class PanelTrigger : Component
{
    public bool isCollisioned;
}
