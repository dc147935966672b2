using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Marks an object for game scripts that manage gravity; it does nothing itself.</summary>
public class GravityController : Component
{
}
