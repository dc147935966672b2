namespace Kickvane.Game;

/// <summary>An analytics endpoint given on the command line, set on the runtime's services; it wins over the setting.</summary>
public sealed record AnalyticsEndpointOverride(string Endpoint);
