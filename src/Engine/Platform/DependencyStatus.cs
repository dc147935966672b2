namespace Kickvane.Engine;

/// <summary>What the crash-reporting layer's dependency check found; only Available means all is well.</summary>
public enum DependencyStatus
{
    /// <summary>Everything crash reporting needs is there.</summary>
    Available,
    /// <summary>Turned off.</summary>
    UnavailableDisabled,
    /// <summary>Present but not usable.</summary>
    UnavailableInvalid,
    /// <summary>Not installed.</summary>
    UnavailableMissing,
    /// <summary>Not allowed.</summary>
    UnavailablePermission,
    /// <summary>Needs an update.</summary>
    UnavailableUpdaterequired,
    /// <summary>Being updated.</summary>
    UnavailableUpdating,
    /// <summary>Any other fault.</summary>
    UnavailableOther,
}
