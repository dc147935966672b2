namespace Kickvane.Game;

/// <summary>Renders one drum hit into the start of a buffer and returns the frames used.</summary>
internal delegate int Hit(Span<float> into, float velocity);
