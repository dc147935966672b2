namespace Kickvane.Game;

/// <summary>
/// A device identifier a host or test reports in place of the installation's own, set on the runtime's
/// services. Without it the tracker reports the id kept in the data folder.
/// </summary>
public sealed record DeviceIdentifier(string Value);
