namespace Kickvane.Game;

/// <summary>Store addresses fixed in the game, shared by the title's and the options screen's buttons.</summary>
public static class StoreLinks
{
    /// <summary>The store's search for the publisher's other apps, the same in every language.</summary>
    public const string PublisherSearch = "market://search?q=korvu";
}
