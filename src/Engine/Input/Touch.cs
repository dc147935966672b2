using System.Numerics;

namespace Kickvane.Engine;

/// <summary>One finger on the screen in this frame; positions in pixels, origin bottom-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, int TapCount);
