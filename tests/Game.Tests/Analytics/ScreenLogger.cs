using Kickvane.Engine;

namespace Kickvane.Game.Tests.Analytics;

/// <summary>A screen controller's part in tracking: it logs its view before its first frame, or every frame.</summary>
public sealed class ScreenLogger : Component
{
    public string title = "";
    public bool everyFrame;

    /// <summary>Frames in which this logger sent a hit.</summary>
    public int framesSent;

    /// <summary>Frames in which the hit just sent, or an earlier one, was still in flight when sending returned.</summary>
    public int framesWithHitsInFlight;

    protected override void OnStart()
    {
        if (!IsMissing(GoogleAnalytics.instance))
        {
            GoogleAnalytics.instance!.LogScreen(title);
        }
    }

    protected override void OnUpdate()
    {
        if (everyFrame && !IsMissing(GoogleAnalytics.instance))
        {
            GoogleAnalytics.instance!.LogScreen(title);
            framesSent++;
            if (Runtime.Services.Get<IHttpGet>() is HttpGetService { InFlight: > 0 })
            {
                framesWithHitsInFlight++;
            }
        }
    }
}
