using Microsoft.Data.Sqlite;

namespace Kickvane.Engine;

public sealed partial class Preferences
{
    private SqliteTransaction? _transaction;

    /// <summary>
    /// Starts a batch: reads of what the file holds and writes that land together on
    /// <see cref="PreferenceBatch.Commit"/>. One batch at a time; single writes wait until it ends.
    /// </summary>
    public PreferenceBatch BeginBatch()
    {
        CheckWritable();
        if (_connection is not null)
        {
            try
            {
                // Immediate: the write lock is taken now, so what the batch reads cannot change under it.
                _transaction = _connection.BeginTransaction(deferred: false);
                SetTransaction(_transaction);
            }
            catch (SqliteException e)
            {
                WriteFailed(e);
            }
        }
        _batch = new PreferenceBatch(this);
        return _batch;
    }

    internal bool ReadInBatch(string key, out PreferenceEntry entry)
    {
        if (_transaction is not null && TrySelect(key, out var stored))
        {
            // What the file holds now replaces this run's copy, so later plain reads see it too.
            if (stored is { } found) _cache[key] = found;
            else _cache.Remove(key);
        }
        return _cache.TryGetValue(key, out entry);
    }

    internal void WriteInBatch(string key, PreferenceEntry entry)
    {
        if (_transaction is null) return;
        SetUpsert(key, entry);
        try
        {
            _upsert!.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            Fallback(e);
        }
    }

    internal void CommitBatch(Dictionary<string, PreferenceEntry> written)
    {
        _batch = null;
        if (_transaction is not null)
        {
            try
            {
                _transaction.Commit();
            }
            catch (SqliteException e)
            {
                WriteFailed(e);
            }
            EndTransaction();
        }
        foreach (var (key, entry) in written) _cache[key] = entry;
    }

    internal void AbandonBatch()
    {
        _batch = null;
        if (_transaction is not null) EndTransaction();
    }

    private bool TrySelect(string key, out PreferenceEntry? stored)
    {
        stored = null;
        _select!.Parameters[0].Value = key;
        try
        {
            using var reader = _select.ExecuteReader();
            if (reader.Read()) stored = ToEntry(reader.GetValue(0), reader.GetValue(1));
            return true;
        }
        catch (SqliteException e)
        {
            Fallback(e);
            return false;
        }
    }

    // The file failed part-way: nothing of the batch reaches it, and the rest of the batch runs on this run's values.
    private void Fallback(SqliteException e)
    {
        WriteFailed(e);
        EndTransaction();
    }

    private void EndTransaction()
    {
        var transaction = _transaction!;
        _transaction = null;
        SetTransaction(null);
        try
        {
            transaction.Dispose();
        }
        catch (SqliteException)
        {
            // A transaction SQLite already rolled back has nothing left to undo.
        }
    }

    private void SetTransaction(SqliteTransaction? transaction)
    {
        _upsert!.Transaction = transaction;
        _select!.Transaction = transaction;
    }
}
