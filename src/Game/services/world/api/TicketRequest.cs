namespace Kickvane.Game;

/// <summary>A device asking for game tickets: <c>{"deviceId": "...", "count": 1-5}</c> (one when no count is given).</summary>
public sealed record TicketRequest(string? DeviceId, int? Count);
