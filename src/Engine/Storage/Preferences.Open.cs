using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Kickvane.Engine;

public sealed partial class Preferences
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // The files SQLite keeps beside the database; they belong to it and move with it.
    private static readonly string[] Sidecars = ["-wal", "-shm", "-journal"];

    private enum OpenResult
    {
        Opened,
        Damaged,
        Failed,
    }

    /// <summary>
    /// Opens (or creates) the store in <paramref name="folder"/>. A file that is not a readable preferences
    /// database is renamed to <c>prefs.db.corrupt-yyyyMMdd-HHmmss</c> (never deleted) with one log line and
    /// the store starts empty; a file that cannot be opened at all is left alone and the store lives in
    /// memory for this run. Never throws for a bad file.
    /// </summary>
    /// <param name="folder">The data folder.</param>
    /// <param name="clock">Local time for the renamed file's stamp, from the host.</param>
    public static Preferences Open(string folder, Func<DateTime> clock)
    {
        var preferences = new Preferences(Path.Combine(Path.GetFullPath(folder), FileName));
        var result = preferences.TryOpen(out var reason);
        if (result == OpenResult.Damaged)
        {
            if (preferences.TryMoveAside(clock(), out var aside, out var moveError))
            {
                DebugLog.Log($"Preferences file {preferences.FilePath} is not a readable database ({reason}); moved it to {aside} and started with empty preferences.");
                result = preferences.TryOpen(out reason);
            }
            else
            {
                reason = $"{reason}; it could not be moved aside: {moveError}";
            }
        }
        if (result != OpenResult.Opened)
            DebugLog.Log($"Preferences file {preferences.FilePath} could not be used ({reason}); preferences are kept in memory for this run.");
        return preferences;
    }

    private OpenResult TryOpen(out string reason)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // No pool: disposing must really close the file so it can be moved aside or reopened.
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString());
        try
        {
            connection.Open();
            if (!HasPreferencesSchema(connection, out reason))
            {
                connection.Dispose();
                return OpenResult.Damaged;
            }
            // WAL with FULL sync: a commit is one append and one fsync of the log, so each write is on
            // disk when it returns without the rewrite-and-sync of the database file that DELETE mode costs.
            Run(connection, "PRAGMA journal_mode=WAL");
            Run(connection, "PRAGMA synchronous=FULL");
            Run(connection, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, type TEXT NOT NULL CHECK (type IN ('int','float','string')), value)");
            LoadRows(connection);
            _upsert = Prepare(connection, "INSERT OR REPLACE INTO prefs(key, type, value) VALUES ($key, $type, $value)", "$key", "$type", "$value");
            _delete = Prepare(connection, "DELETE FROM prefs WHERE key = $key", "$key");
            _deleteAll = Prepare(connection, "DELETE FROM prefs");
            _connection = connection;
            return OpenResult.Opened;
        }
        catch (SqliteException e)
        {
            ForgetConnection(connection);
            reason = e.Message.TrimEnd('.');
            return e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase ? OpenResult.Damaged : OpenResult.Failed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ForgetConnection(connection);
            reason = e.Message.TrimEnd('.');
            return OpenResult.Failed;
        }
    }

    // An empty database is fine (the table is made); anything else must hold our table as we lay it out.
    private static bool HasPreferencesSchema(SqliteConnection connection, out string reason)
    {
        if (Scalar(connection, "PRAGMA quick_check") is not "ok")
        {
            reason = "the integrity check failed";
            return false;
        }
        var columns = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, pk FROM pragma_table_info('prefs') ORDER BY cid";
            using var reader = command.ExecuteReader();
            while (reader.Read()) columns.Add(reader.GetString(0) + (reader.GetInt64(1) == 1 ? "*" : ""));
        }
        if (columns.Count == 0)
        {
            var empty = Scalar(connection, "SELECT count(*) FROM sqlite_master") is 0L;
            reason = empty ? "" : "it holds other tables and no prefs table";
            return empty;
        }
        var expected = columns is ["key*", "type", "value"];
        reason = expected ? "" : "its prefs table has other columns";
        return expected;
    }

    private void LoadRows(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM prefs";
        using var reader = command.ExecuteReader();
        var skipped = 0;
        while (reader.Read())
        {
            if (reader.GetValue(0) is not string key)
            {
                skipped++;
                continue;
            }
            PreferenceEntry? entry = (reader.GetValue(1), reader.GetValue(2)) switch
            {
                ("int", long l) when l is >= int.MinValue and <= int.MaxValue => PreferenceEntry.OfInt((int)l),
                ("float", double d) => PreferenceEntry.OfFloat((float)d),
                ("float", long l) => PreferenceEntry.OfFloat(l),
                // SQLite cannot hold NaN; it is written as NULL.
                ("float", DBNull) => PreferenceEntry.OfFloat(float.NaN),
                ("string", string s) => PreferenceEntry.OfString(s),
                _ => null,
            };
            if (entry is { } found) _cache[key] = found;
            else skipped++;
        }
        if (skipped > 0)
            DebugLog.Log($"Preferences file {FilePath}: skipped {skipped} entries whose value does not match their type.");
    }

    private bool TryMoveAside(DateTime now, out string aside, out string error)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var attempt = 1; ; attempt++)
        {
            var candidate = attempt == 1 ? $"{FilePath}.corrupt-{stamp}" : $"{FilePath}.corrupt-{stamp}-{attempt}";
            if (File.Exists(candidate) || Array.Exists(Sidecars, s => File.Exists(candidate + s))) continue;
            aside = candidate;
            try
            {
                // Sidecars first: a log left beside a fresh database would be replayed into it.
                foreach (var sidecar in Sidecars)
                {
                    if (File.Exists(FilePath + sidecar)) File.Move(FilePath + sidecar, aside + sidecar, overwrite: false);
                }
                File.Move(FilePath, aside, overwrite: false);
                error = "";
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
                return false;
            }
        }
    }

    private void ForgetConnection(SqliteConnection connection)
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _deleteAll?.Dispose();
        _upsert = _delete = _deleteAll = null;
        _cache.Clear();
        connection.Dispose();
    }

    private static SqliteCommand Prepare(SqliteConnection connection, string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }

    private static void Run(SqliteConnection connection, string sql) => Scalar(connection, sql);

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
