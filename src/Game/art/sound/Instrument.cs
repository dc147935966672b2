namespace Kickvane.Game;

/// <summary>Renders one note into the start of a buffer and returns the frames used (held part and release).</summary>
internal delegate int Instrument(Span<float> into, double hz, int gate, float velocity);
