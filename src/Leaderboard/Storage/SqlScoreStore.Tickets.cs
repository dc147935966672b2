/*
 * Issues the game tickets a ranked score must spend, looks them up, and clears out old ones, as
 * the ticket half of the score store. AcceptAsync calls SpendTicket and then TakeInput inside its
 * own transaction, before it ranks anything. Each puts its test into one statement and reads the
 * count of changed rows: 1 means this call won, 0 becomes the refusal's line. A refusal rolls that
 * transaction back, so a ticket spent just before its input proved taken is unspent again. Times
 * are stored as Unix milliseconds, so SQL compares them as plain integers.
 */
using System.Data.Common;
using System.Security.Cryptography;

namespace Kickvane.Leaderboard;

internal sealed partial class SqlScoreStore
{
    /// <summary>
    /// Inserts the new tickets first and then trims the device's stock, so the new ones count
    /// towards maxHeld. Both happen in one transaction: a failure before the commit leaves the
    /// earlier stock as it was.
    /// </summary>
    public async Task<IReadOnlyList<IssuedTicket>> IssueTicketsAsync(string deviceKey, int count, int maxHeld, DateTimeOffset now, TimeSpan lifetime,
        CancellationToken cancel)
    {
        var at = now.ToUnixTimeMilliseconds();
        var expires = now + lifetime;
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        await using var transaction = await _dialect.BeginWriteAsync(connection, cancel).ConfigureAwait(false);
        var issued = new List<IssuedTicket>(count);
        for (var i = 0; i < count; i++)
        {
            // The id is 16 random bytes as 32 lowercase hex digits. The seed may be negative; the
            // upper bound is exclusive, so int.MaxValue is not drawn.
            var ticket = new IssuedTicket(Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)), deviceKey,
                RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue), expires, Spent: false);
            // Each ticket is stamped a millisecond after the one before, which gives a batch an
            // order for the trim below: at 1000, three tickets get 1000, 1001 and 1002. The expiry
            // is the same for the whole batch.
            await Execute(connection, transaction,
                "INSERT INTO tickets (id, device_key, seed, issued_at, expires_at) VALUES (@id, @device, @seed, @at, @expires)", cancel,
                ("id", ticket.Id), ("device", deviceKey), ("seed", ticket.Seed), ("at", at + i), ("expires", expires.ToUnixTimeMilliseconds()))
                .ConfigureAwait(false);
            issued.Add(ticket);
        }
        // A device holds at most maxHeld unspent tickets: its oldest go, so a game that lost its stock is never locked out.
        var held = new List<string>();
        // Newest first, with the id to settle equal times. Expired tickets that are still unspent
        // take up places too, until they are swept.
        await using (var command = Command(connection, transaction,
            "SELECT id FROM tickets WHERE device_key = @device AND spent_at IS NULL ORDER BY issued_at DESC, id", ("device", deviceKey)))
        await using (var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false))
        {
            while (await reader.ReadAsync(cancel).ConfigureAwait(false)) held.Add(reader.GetString(0));
        }
        // Skips the newest maxHeld and deletes the rest: with 5 held and a maxHeld of 3, indexes 3
        // and 4 go. With no more than maxHeld held, the loop does nothing.
        for (var i = maxHeld; i < held.Count; i++)
        {
            await Execute(connection, transaction, "DELETE FROM tickets WHERE id = @id", cancel, ("id", held[i])).ConfigureAwait(false);
        }
        await transaction.CommitAsync(cancel).ConfigureAwait(false);
        return issued;
    }

    /// <summary>
    /// An expired or spent ticket is still returned, so the caller must check ExpiresAt and Spent.
    /// The answer can be outdated by the time a score is accepted; SpendTicket tests again when it
    /// counts.
    /// </summary>
    public async Task<IssuedTicket?> FindTicketAsync(string ticketId, CancellationToken cancel)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        await using var command = Command(connection, null, "SELECT device_key, seed, expires_at, spent_at FROM tickets WHERE id = @id", ("id", ticketId));
        await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        if (!await reader.ReadAsync(cancel).ConfigureAwait(false)) return null;
        return new IssuedTicket(ticketId, reader.GetString(0), reader.GetInt32(1), DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(2)),
            !reader.IsDBNull(3));
    }

    /// <summary>
    /// An early look only: another game may take the same input right after it, and TakeInput's
    /// insert decides.
    /// </summary>
    public async Task<bool> IsInputRankedAsync(string inputDigest, CancellationToken cancel)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        return await Scalar(connection, null, "SELECT 1 FROM ranked_inputs WHERE digest = @digest", cancel, ("digest", inputDigest))
            .ConfigureAwait(false) is not null;
    }

    public async Task<int> SweepAsync(DateTimeOffset refusedBefore, DateTimeOffset expiredBefore, CancellationToken cancel)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        await using var transaction = await _dialect.BeginWriteAsync(connection, cancel).ConfigureAwait(false);
        // Accepted answers (201) stay, so repeating such a submission still gets its first answer.
        // Once a refusal is gone, its submission id is judged afresh.
        var gone = await ExecuteCount(connection, transaction, "DELETE FROM submissions WHERE status <> 201 AND created_at < @before", cancel,
            ("before", refusedBefore.ToUnixTimeMilliseconds())).ConfigureAwait(false);
        gone += await ExecuteCount(connection, transaction, "DELETE FROM tickets WHERE expires_at < @before", cancel,
            ("before", expiredBefore.ToUnixTimeMilliseconds())).ConfigureAwait(false);
        await transaction.CommitAsync(cancel).ConfigureAwait(false);
        return gone;
    }

    // Null when the score's ticket was this device's, unspent and unexpired, and is now spent; else why not.
    private static async Task<string?> SpendTicket(DbConnection connection, DbTransaction transaction, AcceptedScore score, long at,
        CancellationToken cancel) =>
        await ExecuteCount(connection, transaction,
            "UPDATE tickets SET spent_at = @at WHERE id = @id AND device_key = @device AND spent_at IS NULL AND expires_at > @at", cancel,
            ("at", at), ("id", score.Ticket), ("device", score.DeviceKey)).ConfigureAwait(false) == 1
            ? null
            : "the game's ticket is spent or has expired";

    // Null when no game with this input stream was ranked before, and now this one is; else why not.
    private static async Task<string?> TakeInput(DbConnection connection, DbTransaction transaction, string digest, long at, CancellationToken cancel) =>
        await ExecuteCount(connection, transaction,
            "INSERT INTO ranked_inputs (digest, ranked_at) VALUES (@digest, @at) ON CONFLICT (digest) DO NOTHING", cancel,
            ("digest", digest), ("at", at)).ConfigureAwait(false) == 1
            ? null
            : "a game with this input is already ranked";
}
