namespace Kickvane.Game;

/// <summary>One ad of the local house network: it loads for the network's load time, then loads or fails.</summary>
public abstract class HouseAd
{
    private float _remaining;

    private protected HouseAd(HouseAdNetwork network, string adUnitId)
    {
        Network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public AdLoadState State { get; private protected set; }

    /// <summary>The request of the last load, as the network received it.</summary>
    public AdRequest? Request { get; private set; }

    private protected HouseAdNetwork Network { get; }

    /// <summary>Starts a load; a load already running starts over.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (State == AdLoadState.Showing) return;
        Request = request;
        State = AdLoadState.Loading;
        _remaining = Network.LoadSeconds;
        Network.BeginLoad(this);
    }

    /// <summary>Moves a running load on by real time, and finishes it once its time is up.</summary>
    internal void Advance(float seconds)
    {
        if (State != AdLoadState.Loading) return;
        _remaining -= seconds;
        if (_remaining > 0) return;
        var failure = AdUnitId.Length == 0 ? "Ad unit id is not set."
            : Network.FailLoads ? "No fill."
            : null;
        if (failure is null)
        {
            State = AdLoadState.Loaded;
            Loaded();
        }
        else
        {
            State = AdLoadState.Failed;
            FailedToLoad(failure);
        }
    }

    private protected abstract void Loaded();

    private protected abstract void FailedToLoad(string message);
}
