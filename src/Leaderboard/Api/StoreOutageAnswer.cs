namespace Kickvane.Leaderboard;

/// <summary>Answers any request whose store is out of reach with 503 and a Retry-After, in place of a 500 and a stack trace.</summary>
internal static class StoreOutageAnswer
{
    public const int RetryAfterSeconds = 5;

    public static void Use(IApplicationBuilder app) => app.Use(async (http, next) =>
    {
        try
        {
            await next(http).ConfigureAwait(false);
        }
        catch (StoreUnavailableException) when (!http.Response.HasStarted)
        {
            http.Response.Clear();
            http.Response.Headers.RetryAfter = RetryAfterSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
            await ScoreEndpoints.Error(StatusCodes.Status503ServiceUnavailable, "the ranking's store cannot be reached; try again shortly")
                .ExecuteAsync(http).ConfigureAwait(false);
        }
    });
}
