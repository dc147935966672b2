using Microsoft.Data.Sqlite;

namespace Kickvane.Engine;

/// <summary>
/// The preferences store: int, float and string values under string keys, kept in <c>prefs.db</c> in the
/// data folder. Reads come from memory (loaded at open); every write reaches the disk before the call
/// returns. A key stored with another type reads as the caller's default. Main thread only.
/// </summary>
public sealed partial class Preferences : IDisposable
{
    /// <summary>The file's name inside the data folder.</summary>
    public const string FileName = "prefs.db";

    private readonly Dictionary<string, PreferenceEntry> _cache = new(StringComparer.Ordinal);
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;
    private SqliteCommand? _deleteAll;
    private bool _disposed;

    private Preferences(string filePath) => FilePath = filePath;

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>False when the file could not be opened and values live only for this run.</summary>
    public bool IsPersistent => _connection is not null;

    /// <summary>The stored whole number, or the default when there is none of that type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        Find(key, PreferenceType.Int, out var entry) ? entry.Int : defaultValue;

    /// <summary>The stored number, or the default when there is none of that type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key, PreferenceType.Float, out var entry) ? entry.Float : defaultValue;

    /// <summary>The stored text, or the default when there is none of that type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        Find(key, PreferenceType.String, out var entry) ? entry.String! : defaultValue;

    /// <summary>True when any value is stored under the key.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _cache.ContainsKey(key);
    }

    /// <summary>Stores the whole number at once.</summary>
    public void SetInt(string key, int value) => Write(key, PreferenceEntry.OfInt(value), value);

    /// <summary>Stores the value exactly (NaN and infinities included).</summary>
    public void SetFloat(string key, float value) =>
        Write(key, PreferenceEntry.OfFloat(value), float.IsNaN(value) ? DBNull.Value : (double)value);

    /// <summary>Stores the text; null is stored as the empty text.</summary>
    public void SetString(string key, string? value)
    {
        value ??= "";
        Write(key, PreferenceEntry.OfString(value), value);
    }

    /// <summary>Removes the key's value.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_cache.Remove(key) || _delete is null) return;
        _delete.Parameters[0].Value = key;
        Execute(_delete, key);
    }

    /// <summary>Removes every value.</summary>
    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _cache.Clear();
        if (_deleteAll is not null) Execute(_deleteAll, null);
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _upsert?.Dispose();
        _delete?.Dispose();
        _deleteAll?.Dispose();
        _connection?.Dispose();
        _connection = null;
    }

    private bool Find(string key, PreferenceType type, out PreferenceEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _cache.TryGetValue(key, out entry) && entry.Type == type;
    }

    private void Write(string key, PreferenceEntry entry, object stored)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _cache[key] = entry;
        if (_upsert is null) return;
        _upsert.Parameters[0].Value = key;
        _upsert.Parameters[1].Value = TypeName(entry.Type);
        _upsert.Parameters[2].Value = stored;
        Execute(_upsert, key);
    }

    // A failed write (disk full, file locked by another copy of the game) keeps the value for this run.
    private void Execute(SqliteCommand command, string? key)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            var what = key is null ? "the removal of every key" : $"\"{key}\"";
            DebugLog.Log($"Preferences could not write {what} to {FilePath} ({e.Message}); the change holds for this run only.");
        }
    }

    private static string TypeName(PreferenceType type) => type switch
    {
        PreferenceType.Int => "int",
        PreferenceType.Float => "float",
        _ => "string",
    };
}
