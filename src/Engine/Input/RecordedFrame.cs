namespace Kickvane.Engine;

/// <summary>One recorded frame as data, for tools that read or edit a recording: its seconds, whether the game was kept from its input, and its events in order.</summary>
public sealed record RecordedFrame(float Seconds, bool InputWithheld, IReadOnlyList<RecordedInput> Events);
