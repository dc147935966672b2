using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>A marker the game scene carries; it does nothing.</summary>
public class MainScript : Component;
