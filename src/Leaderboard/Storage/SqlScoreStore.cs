using System.Data.Common;

namespace Kickvane.Leaderboard;

/// <summary>
/// The score store on a SQL database. Every statement is fixed text with parameters. The board is the table
/// <c>best</c> (one row per device and mode) with an index on (mode, score descending, date), so the top of a mode
/// is a read of the index's first rows and a rank is a count over the index range above a score.
/// </summary>
internal sealed class SqlScoreStore : IScoreStore
{
    private readonly StoreDialect _dialect;

    public SqlScoreStore(StoreDialect dialect) => _dialect = dialect;

    /// <summary>The embedded SQLite store in <paramref name="dataDir"/>, or PostgreSQL when a connection string is given.</summary>
    public static SqlScoreStore Open(ServerOptions options) =>
        new(options.Database is { } database ? new PostgresDialect(database) : new SqliteDialect(options.DataDir));

    public string Name => _dialect.Name;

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

    public async Task<StoredAnswer?> FindAnswerAsync(string deviceKey, string submissionId, CancellationToken cancel)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        return await FindAnswer(connection, null, deviceKey, submissionId, cancel).ConfigureAwait(false);
    }

    public async Task<StoredAnswer> AcceptAsync(AcceptedScore score, Func<int, string> answer, CancellationToken cancel)
    {
        var at = score.At.ToUnixTimeMilliseconds();
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        await using var transaction = await _dialect.BeginWriteAsync(connection, cancel).ConfigureAwait(false);
        if (await FindAnswer(connection, transaction, score.DeviceKey, score.SubmissionId, cancel).ConfigureAwait(false) is { } first)
        {
            return first;
        }
        await Execute(connection, transaction,
            "INSERT INTO scores (mode, score, device_key, nickname, submitted_at) VALUES (@mode, @score, @device, @nickname, @at)", cancel,
            ("mode", score.Mode), ("score", score.Score), ("device", score.DeviceKey), ("nickname", score.Nickname), ("at", at)).ConfigureAwait(false);
        // A better score replaces the device's row; the nickname follows the latest best.
        await Execute(connection, transaction, """
            INSERT INTO best (mode, device_key, score, nickname, achieved_at) VALUES (@mode, @device, @score, @nickname, @at)
            ON CONFLICT (mode, device_key) DO UPDATE SET score = excluded.score, nickname = excluded.nickname, achieved_at = excluded.achieved_at
            WHERE excluded.score > best.score
            """, cancel,
            ("mode", score.Mode), ("device", score.DeviceKey), ("score", score.Score), ("nickname", score.Nickname), ("at", at)).ConfigureAwait(false);
        var above = await Scalar(connection, transaction,
            "SELECT COUNT(*) FROM best WHERE mode = @mode AND score > @score AND device_key <> @device", cancel,
            ("mode", score.Mode), ("score", score.Score), ("device", score.DeviceKey)).ConfigureAwait(false);
        var stored = new StoredAnswer(201, answer(Number(above) + 1));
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
        var above = await Scalar(connection, null, "SELECT COUNT(*) FROM best WHERE mode = @mode AND score > @score", cancel,
            ("mode", mode), ("score", score)).ConfigureAwait(false);
        return new RankedScore(Number(above) + 1, nickname, score,
            DateTimeOffset.FromUnixTimeMilliseconds(at));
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

    private static int Number(object? value) => value is null ? 0 : Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);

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
