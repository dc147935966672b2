using System.Data.Common;
using System.Globalization;

namespace Kickvane.Leaderboard;

/// <summary>
/// The score store on a SQL database. Every statement is fixed text with parameters. The board is the table
/// <c>best</c> (one row per device and mode) with an index on (mode, score descending, date), so the top of a mode
/// is a read of the index's first rows. A rank needs the number of bests above a score: <c>score_bands</c> keeps
/// how many bests of each mode lie in each band of <see cref="BandWidth"/> points, kept in the same transaction as
/// the board, so a rank sums the bands above and counts the rows of one band, however far down the score stands.
/// </summary>
internal sealed partial class SqlScoreStore : IScoreStore
{
    /// <summary>The points of one band of <c>score_bands</c>, which counts the bests of each mode by band.</summary>
    public const int BandWidth = 256;

    /// <summary>Counts the bands again from the board, for rows written straight into <c>best</c> (a benchmark's).</summary>
    public static string RecountBands { get; } = string.Create(CultureInfo.InvariantCulture, $"""
        DELETE FROM score_bands;
        INSERT INTO score_bands (mode, band, devices) SELECT mode, score / {BandWidth}, COUNT(*) FROM best GROUP BY mode, score / {BandWidth};
        """);

    private readonly StoreDialect _dialect;

    public SqlScoreStore(StoreDialect dialect) => _dialect = dialect;

    /// <summary>The embedded SQLite store in <paramref name="dataDir"/>, or PostgreSQL when a connection string is given.</summary>
    public static SqlScoreStore Open(ServerOptions options) =>
        new(options.Database is { } database ? new PostgresDialect(database) : new SqliteDialect(options.DataDir));

    public string Name => _dialect.Name;

    public string Where => _dialect.Where;

    /// <summary>Copies the store to a file (SQLite), or gives the command that does (PostgreSQL); the line that says which.</summary>
    public Task<string> BackupAsync(string file, CancellationToken cancel) => _dialect.BackupAsync(file, cancel);

    public async Task MigrateAsync(CancellationToken cancel)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        await using var transaction = await _dialect.BeginWriteAsync(connection, cancel).ConfigureAwait(false);
        await _dialect.LockForMigrationAsync(connection, transaction, cancel).ConfigureAwait(false);
        await Execute(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", cancel).ConfigureAwait(false);
        var version = Number(await Scalar(connection, transaction, "SELECT MAX(version) FROM schema_version", cancel).ConfigureAwait(false));
        var steps = _dialect.Migrations;
        if (version > steps.Count)
            throw new InvalidOperationException($"the database's schema is version {version}, newer than this service's {steps.Count}");
        for (var step = version; step < steps.Count; step++)
        {
            await Execute(connection, transaction, steps[step], cancel).ConfigureAwait(false);
        }
        if (version < steps.Count)
        {
            await Execute(connection, transaction, "DELETE FROM schema_version", cancel).ConfigureAwait(false);
            await Execute(connection, transaction, "INSERT INTO schema_version (version) VALUES (@version)", cancel, ("version", steps.Count)).ConfigureAwait(false);
        }
        await transaction.CommitAsync(cancel).ConfigureAwait(false);
    }

    /// <summary>Whether the database answers a query now; throws when it does not.</summary>
    public async Task PingAsync(CancellationToken cancel)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        await Scalar(connection, null, "SELECT 1", cancel).ConfigureAwait(false);
    }

    public async Task<StoredAnswer?> FindAnswerAsync(string deviceKey, string submissionId, CancellationToken cancel)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        return await FindAnswer(connection, null, deviceKey, submissionId, cancel).ConfigureAwait(false);
    }

    public async Task<StoredAnswer> AcceptAsync(AcceptedScore score, Func<int, string> answer, Func<string, string> refusal, CancellationToken cancel)
    {
        var at = score.At.ToUnixTimeMilliseconds();
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        await using var transaction = await _dialect.BeginWriteAsync(connection, cancel).ConfigureAwait(false);
        if (await FindAnswer(connection, transaction, score.DeviceKey, score.SubmissionId, cancel).ConfigureAwait(false) is { } first)
        {
            return first;
        }
        // The ticket is spent and the input stream taken in the transaction that ranks: of two games racing for either, one is ranked.
        var refused = await SpendTicket(connection, transaction, score, at, cancel).ConfigureAwait(false)
            ?? await TakeInput(connection, transaction, score.InputDigest, at, cancel).ConfigureAwait(false);
        if (refused is not null)
        {
            await transaction.RollbackAsync(cancel).ConfigureAwait(false);
            return await RefuseAsync(score.DeviceKey, score.SubmissionId, refusal(refused), score.At, cancel).ConfigureAwait(false);
        }
        await Execute(connection, transaction,
            "INSERT INTO scores (mode, score, device_key, nickname, submitted_at) VALUES (@mode, @score, @device, @nickname, @at)", cancel,
            ("mode", score.Mode), ("score", score.Score), ("device", score.DeviceKey), ("nickname", score.Nickname), ("at", at)).ConfigureAwait(false);
        var best = await KeepBest(connection, transaction, score, at, cancel).ConfigureAwait(false);
        // Where this score stands among the other devices' bests: the device's own best, when higher, is not one of them.
        var above = await CountAbove(connection, transaction, score.Mode, score.Score, cancel).ConfigureAwait(false) - (best > score.Score ? 1 : 0);
        var stored = new StoredAnswer(201, answer(above + 1));
        return await Answer(connection, transaction, score.DeviceKey, score.SubmissionId, stored, at, cancel).ConfigureAwait(false);
    }

    public async Task<StoredAnswer> RefuseAsync(string deviceKey, string submissionId, string body, DateTimeOffset at, CancellationToken cancel)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        await using var transaction = await _dialect.BeginWriteAsync(connection, cancel).ConfigureAwait(false);
        if (await FindAnswer(connection, transaction, deviceKey, submissionId, cancel).ConfigureAwait(false) is { } first)
        {
            return first;
        }
        return await Answer(connection, transaction, deviceKey, submissionId, new StoredAnswer(422, body), at.ToUnixTimeMilliseconds(), cancel)
            .ConfigureAwait(false);
    }

    public async Task<IReadOnlyList<RankedScore>> TopAsync(string mode, int count, CancellationToken cancel)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        await using var command = Command(connection, null,
            "SELECT nickname, score, achieved_at FROM best WHERE mode = @mode ORDER BY score DESC, achieved_at LIMIT @count",
            ("mode", mode), ("count", count));
        await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        var rows = new List<RankedScore>(count);
        while (await reader.ReadAsync(cancel).ConfigureAwait(false))
        {
            var score = reader.GetInt32(1);
            // Equal scores share a rank; the next score's rank counts everyone above it.
            var rank = rows.Count > 0 && rows[^1].Score == score ? rows[^1].Rank : rows.Count + 1;
            rows.Add(new RankedScore(rank, reader.GetString(0), score, DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(2))));
        }
        return rows;
    }

    public async Task<RankedScore?> BestOfAsync(string mode, string deviceKey, CancellationToken cancel)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        string nickname;
        int score;
        long at;
        await using (var command = Command(connection, null,
            "SELECT nickname, score, achieved_at FROM best WHERE mode = @mode AND device_key = @device", ("mode", mode), ("device", deviceKey)))
        await using (var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false))
        {
            if (!await reader.ReadAsync(cancel).ConfigureAwait(false)) return null;
            (nickname, score, at) = (reader.GetString(0), reader.GetInt32(1), reader.GetInt64(2));
        }
        var above = await CountAbove(connection, null, mode, score, cancel).ConfigureAwait(false);
        return new RankedScore(above + 1, nickname, score, DateTimeOffset.FromUnixTimeMilliseconds(at));
    }

    public ValueTask DisposeAsync() => _dialect.DisposeAsync();

    private static async Task<StoredAnswer?> FindAnswer(DbConnection connection, DbTransaction? transaction, string deviceKey, string submissionId,
        CancellationToken cancel)
    {
        await using var command = Command(connection, transaction,
            "SELECT status, answer FROM submissions WHERE device_key = @device AND submission_id = @id", ("device", deviceKey), ("id", submissionId));
        await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        return await reader.ReadAsync(cancel).ConfigureAwait(false) ? new StoredAnswer(reader.GetInt32(0), reader.GetString(1)) : null;
    }

    // Keeps the answer and commits; a submission another node answered first keeps that answer, and this transaction is undone.
    private async Task<StoredAnswer> Answer(DbConnection connection, DbTransaction transaction, string deviceKey, string submissionId,
        StoredAnswer answer, long at, CancellationToken cancel)
    {
        int inserted;
        await using (var command = Command(connection, transaction, """
            INSERT INTO submissions (device_key, submission_id, status, answer, created_at) VALUES (@device, @id, @status, @answer, @at)
            ON CONFLICT (device_key, submission_id) DO NOTHING
            """, ("device", deviceKey), ("id", submissionId), ("status", answer.Status), ("answer", answer.Body), ("at", at)))
        {
            inserted = await command.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
        }
        if (inserted == 1)
        {
            await transaction.CommitAsync(cancel).ConfigureAwait(false);
            return answer;
        }
        await transaction.RollbackAsync(cancel).ConfigureAwait(false);
        await using var fresh = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        return await FindAnswer(fresh, null, deviceKey, submissionId, cancel).ConfigureAwait(false)
            ?? throw new InvalidOperationException("a submission's answer vanished");
    }

    // Puts the score on the board when it is the device's first or better than its best, and keeps the bands' counts with
    // the board; the device's best as it is now. Its row stays locked to the end of the transaction, so two scores of one
    // device are ranked one after the other, on every node.
    private async Task<int> KeepBest(DbConnection connection, DbTransaction transaction, AcceptedScore score, long at, CancellationToken cancel)
    {
        var before = await BestScore(connection, transaction, score, cancel).ConfigureAwait(false);
        if (before is null)
        {
            await using var insert = Command(connection, transaction, """
                INSERT INTO best (mode, device_key, score, nickname, achieved_at) VALUES (@mode, @device, @score, @nickname, @at)
                ON CONFLICT (mode, device_key) DO NOTHING
                """, ("mode", score.Mode), ("device", score.DeviceKey), ("score", score.Score), ("nickname", score.Nickname), ("at", at));
            if (await insert.ExecuteNonQueryAsync(cancel).ConfigureAwait(false) == 1)
            {
                await CountInBand(connection, transaction, score.Mode, score.Score, +1, cancel).ConfigureAwait(false);
                return score.Score;
            }
            // Another node's transaction put this device's first best in meanwhile: that row is the one to beat.
            before = await BestScore(connection, transaction, score, cancel).ConfigureAwait(false)
                ?? throw new InvalidOperationException("a device's best vanished");
        }
        if (score.Score <= before) return before.Value;
        // The nickname follows the latest best.
        await Execute(connection, transaction,
            "UPDATE best SET score = @score, nickname = @nickname, achieved_at = @at WHERE mode = @mode AND device_key = @device", cancel,
            ("score", score.Score), ("nickname", score.Nickname), ("at", at), ("mode", score.Mode), ("device", score.DeviceKey)).ConfigureAwait(false);
        if (Band(before.Value) != Band(score.Score))
        {
            // The lower band first: every transaction takes the bands' rows in rising order, so two never wait on each other.
            await CountInBand(connection, transaction, score.Mode, before.Value, -1, cancel).ConfigureAwait(false);
            await CountInBand(connection, transaction, score.Mode, score.Score, +1, cancel).ConfigureAwait(false);
        }
        return score.Score;
    }

    private async Task<int?> BestScore(DbConnection connection, DbTransaction transaction, AcceptedScore score, CancellationToken cancel)
    {
        var best = await Scalar(connection, transaction, "SELECT score FROM best WHERE mode = @mode AND device_key = @device" + _dialect.LockRow, cancel,
            ("mode", score.Mode), ("device", score.DeviceKey)).ConfigureAwait(false);
        return best is null ? null : Number(best);
    }

    private static Task CountInBand(DbConnection connection, DbTransaction transaction, string mode, int score, int change, CancellationToken cancel) =>
        Execute(connection, transaction, """
            INSERT INTO score_bands (mode, band, devices) VALUES (@mode, @band, @change)
            ON CONFLICT (mode, band) DO UPDATE SET devices = score_bands.devices + excluded.devices
            """, cancel, ("mode", mode), ("band", Band(score)), ("change", (long)change));

    // The bests of a mode above a score: the bands' counts above its band, and a count of the rows above it inside its own
    // band, in one statement so both halves read the same moment. Its cost is the number of bands and one band's rows, not the rank.
    private static async Task<int> CountAbove(DbConnection connection, DbTransaction? transaction, string mode, int score, CancellationToken cancel)
    {
        var band = Band(score);
        return Number(await Scalar(connection, transaction, """
            SELECT (SELECT COALESCE(SUM(devices), 0) FROM score_bands WHERE mode = @mode AND band > @band)
                 + (SELECT COUNT(*) FROM best WHERE mode = @mode AND score > @score AND score < @next)
            """, cancel, ("mode", mode), ("band", band), ("score", score), ("next", (band + 1L) * BandWidth)).ConfigureAwait(false));
    }

    private static int Band(int score) => score / BandWidth;

    private static int Number(object? value) => value is null ? 0 : Convert.ToInt32(value, CultureInfo.InvariantCulture);

    private static async Task<int> ExecuteCount(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel,
        params (string Name, object Value)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
    }

    private static async Task Execute(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel,
        params (string Name, object Value)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        await command.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
    }

    private static async Task<object?> Scalar(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel,
        params (string Name, object Value)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        var value = await command.ExecuteScalarAsync(cancel).ConfigureAwait(false);
        return value is DBNull ? null : value;
    }

    private static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = "@" + name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }
}
