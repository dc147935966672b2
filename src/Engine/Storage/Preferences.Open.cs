using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Kickvane.Engine;

public sealed partial class Preferences
{
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // No value the game writes comes near this; a larger one, edited in by hand, is skipped as a damaged entry rather than held
    // in memory for the whole run (a nickname of millions of letters).
    private const int MaxValueBytes = 64 * 1024;
    private static readonly string KeptValue = $"CASE WHEN length(CAST(value AS BLOB)) > {MaxValueBytes} THEN x'' ELSE value END";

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
    /// database (or not a file at all, such as a pipe) is renamed to <c>prefs.db.corrupt-yyyyMMdd-HHmmss</c>
    /// (never deleted) with one log line and the store starts empty; a file that cannot be opened at all is
    /// left alone and the store lives in memory for this run; a read-only file is read, and changes hold for
    /// this run with one log line. Never throws for a bad file.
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
                DebugLog.Warn($"Preferences file {preferences.FilePath} is not a readable database ({reason}); moved it to {aside} and started with empty preferences.");
                result = preferences.TryOpen(out reason);
            }
            else
            {
                reason = $"{reason}; it could not be moved aside: {moveError}";
            }
        }
        if (result != OpenResult.Opened)
            DebugLog.Warn($"Preferences file {preferences.FilePath} could not be used ({reason}); preferences are kept in memory for this run.");
        return preferences;
    }

    /// <summary>A store that starts empty and keeps its values in memory for its life, reading and writing no file.</summary>
    /// <param name="folder">The data folder it stands for (its <see cref="FilePath"/>); nothing is made there.</param>
    public static Preferences InMemory(string folder) => new(Path.Combine(Path.GetFullPath(folder), FileName));

    private OpenResult TryOpen(out string reason)
    {
        if (IsStream(FilePath))
        {
            reason = "it is not a regular file";
            return OpenResult.Damaged;
        }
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
            try
            {
                // WAL with FULL sync: a commit is one append and one fsync of the log, so each write is on
                // disk when it returns without the rewrite-and-sync of the database file that DELETE mode costs.
                Run(connection, "PRAGMA journal_mode=WAL");
                Run(connection, "PRAGMA synchronous=FULL");
                Run(connection, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, type TEXT NOT NULL CHECK (type IN ('int','float','string')), value)");
            }
            catch (SqliteException e) when (e.SqliteErrorCode == SqliteReadOnly)
            {
                // A file the game may read but not write still shows the player's scores.
                WriteFailed(e);
            }
            LoadRows(connection);
            _upsert = Prepare(connection, "INSERT OR REPLACE INTO prefs(key, type, value) VALUES ($key, $type, $value)", "$key", "$type", "$value");
            _select = Prepare(connection, $"SELECT type, {KeptValue} FROM prefs WHERE key = $key", "$key");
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

    // A pipe or socket would make SQLite fail or wait on every run. Opened for reading and writing, a pipe
    // opens without waiting for a writer; one that cannot be opened so is left for SQLite to report.
    private static bool IsStream(string path)
    {
        if (!File.Exists(path)) return false;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, 1);
            return !stream.CanSeek;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // An empty database is fine (the table is made); anything else must hold our table as we lay it out, take
    // every kind of value as written, and no trigger of someone else's may change what a write does.
    private static bool HasPreferencesSchema(SqliteConnection connection, out string reason)
    {
        if (Scalar(connection, "PRAGMA quick_check") is not "ok")
        {
            reason = "the integrity check failed";
            return false;
        }
        if (Scalar(connection, "SELECT type FROM sqlite_master WHERE name = 'prefs'") is "view")
        {
            reason = "its prefs is a view, not a table";
            return false;
        }
        if (Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'trigger' AND tbl_name = 'prefs'") is not 0L)
        {
            reason = "its prefs table has triggers";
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
        if (columns is not ["key*", "type", "value"])
        {
            reason = "its prefs table has other columns";
            return false;
        }
        return TakesEveryKind(connection, out reason);
    }

    // A table laid out with our column names can still refuse or change what the game writes (an integer key,
    // a strict or numeric value column, a check of its own), and then no score would ever be kept: one value of
    // each kind, numbers-as-text included, is written and read back inside a transaction that is rolled back.
    private static bool TakesEveryKind(SqliteConnection connection, out string reason)
    {
        (string Type, object Value)[] probes = [("int", 12L), ("float", 1.5), ("string", "0012"), ("string", "Name")];
        using var transaction = connection.BeginTransaction();
        using var write = connection.CreateCommand();
        write.Transaction = transaction;
        write.CommandText = "INSERT OR REPLACE INTO prefs(key, type, value) VALUES ($key, $type, $value)";
        using var read = connection.CreateCommand();
        read.Transaction = transaction;
        read.CommandText = "SELECT type, value FROM prefs WHERE key = $key";
        try
        {
            for (var i = 0; i < probes.Length; i++)
            {
                var key = "kickvane-check-" + i;
                write.Parameters.Clear();
                write.Parameters.AddWithValue("$key", key);
                write.Parameters.AddWithValue("$type", probes[i].Type);
                write.Parameters.AddWithValue("$value", probes[i].Value);
                write.ExecuteNonQuery();
                read.Parameters.Clear();
                read.Parameters.AddWithValue("$key", key);
                using var row = read.ExecuteReader();
                if (!row.Read() || !Equals(row.GetValue(0), probes[i].Type) || !Equals(row.GetValue(1), probes[i].Value))
                {
                    reason = $"its prefs table does not keep a {probes[i].Type} value as written";
                    return false;
                }
            }
            reason = "";
            return true;
        }
        catch (SqliteException e)
        {
            // A file the game may only read is read as it is.
            reason = e.SqliteErrorCode == SqliteReadOnly ? "" : $"its prefs table refuses the game's values ({e.Message.TrimEnd('.')})";
            return e.SqliteErrorCode == SqliteReadOnly;
        }
        finally
        {
            transaction.Rollback();
        }
    }

    private void LoadRows(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT key, type, {KeptValue} FROM prefs";
        using var reader = command.ExecuteReader();
        var skipped = 0;
        while (reader.Read())
        {
            if (reader.GetValue(0) is not string key)
            {
                skipped++;
                continue;
            }
            var entry = ToEntry(reader.GetValue(1), reader.GetValue(2));
            if (entry is { } found) _cache[key] = found;
            else skipped++;
        }
        if (skipped > 0)
            DebugLog.Warn($"Preferences file {FilePath}: skipped {skipped} entries whose value does not match their type or is over {MaxValueBytes / 1024} KB.");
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
        _select?.Dispose();
        _delete?.Dispose();
        _deleteAll?.Dispose();
        _upsert = _select = _delete = _deleteAll = null;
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
