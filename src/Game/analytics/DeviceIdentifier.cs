namespace Kickvane.Game;

/// <summary>
/// The device's unique identifier as the platform reports it, set on the runtime's services by the host
/// (on a desktop, the installation's id kept in the data folder). Without it the tracker reports an empty id.
/// </summary>
public sealed record DeviceIdentifier(string Value);
