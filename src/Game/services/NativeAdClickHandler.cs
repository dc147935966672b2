using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Marks a native ad element: presses on it belong to the ad, and the game does nothing with them.</summary>
public sealed class NativeAdClickHandler : Component;
