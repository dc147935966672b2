namespace Kickvane.Game;

/// <summary>What an ad load asks of the network: audience tags and network extras.</summary>
public sealed class AdRequest
{
    public bool TagForChildDirectedTreatment { get; init; }

    public IReadOnlyDictionary<string, string> Extras { get; init; } = new Dictionary<string, string>();
}
