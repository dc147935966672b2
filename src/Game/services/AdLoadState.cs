namespace Kickvane.Game;

/// <summary>Where one house ad stands in its life.</summary>
public enum AdLoadState
{
    NotRequested,
    Loading,
    Loaded,
    Failed,
    Showing,
    Closed,
}
