using Microsoft.AspNetCore.Http.HttpResults;

namespace Kickvane.Leaderboard;

/// <summary>
/// A request's body read within a cap. What goes wrong on the client's side is an answer, never an exception
/// that logs: over the cap 413, too slow (Kestrel's minimum data rate) 408, and a client that went away nothing.
/// </summary>
internal static class RequestBody
{
    /// <summary>The body; or null and the answer to give in its place, null too when the client went away.</summary>
    public static async Task<(byte[]? Body, ProblemHttpResult? Refusal)> ReadAsync(HttpRequest request, int cap)
    {
        var cancel = request.HttpContext.RequestAborted;
        if (request.ContentLength > cap) return (null, TooLarge(cap));
        var buffer = new byte[Math.Min(cap + 1, (int?)request.ContentLength ?? cap + 1)];
        var length = 0;
        try
        {
            while (true)
            {
                if (length == buffer.Length)
                {
                    if (buffer.Length > cap) return (null, TooLarge(cap));
                    Array.Resize(ref buffer, cap + 1);
                }
                var read = await request.Body.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false);
                if (read == 0) break;
                length += read;
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, TooLarge(cap));
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status408RequestTimeout)
        {
            return (null, ScoreEndpoints.Error(StatusCodes.Status408RequestTimeout, "the body came too slowly"));
        }
        catch (Exception e) when (e is BadHttpRequestException or IOException or OperationCanceledException)
        {
            // The client went away mid-body: there is no one to answer.
            return (null, null);
        }
        return length > cap ? (null, TooLarge(cap)) : (buffer[..length], null);
    }

    private static ProblemHttpResult TooLarge(int cap) =>
        ScoreEndpoints.Error(StatusCodes.Status413PayloadTooLarge, $"a request may be at most {cap} bytes");
}
