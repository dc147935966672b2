using Microsoft.Data.Sqlite;

namespace Kickvane.Engine;

/// <summary>
/// The preferences store: int, float and string values under string keys, kept in <c>prefs.db</c> in the
/// data folder. Reads come from memory (loaded at open); every write reaches the disk before the call
/// returns. Values that belong together are read and written in one <see cref="PreferenceBatch"/>, which
/// reads what the file holds and lands whole or not at all. A key stored with another type reads as the
/// caller's default. Main thread only.
/// </summary>
public sealed partial class Preferences : IPreferenceReader, IDisposable
{
    /// <summary>The file's name inside the data folder.</summary>
    public const string FileName = "prefs.db";

    private readonly Dictionary<string, PreferenceEntry> _cache = new(StringComparer.Ordinal);
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteCommand? _select;
    private SqliteCommand? _delete;
    private SqliteCommand? _deleteAll;
    private PreferenceBatch? _batch;
    private bool _writeFailureLogged;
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
    public void SetInt(string key, int value) => Write(key, PreferenceEntry.OfInt(value));

    /// <summary>Stores the value exactly (NaN and infinities included).</summary>
    public void SetFloat(string key, float value) => Write(key, PreferenceEntry.OfFloat(value));

    /// <summary>Stores the text; null is stored as the empty text.</summary>
    public void SetString(string key, string? value) => Write(key, PreferenceEntry.OfString(value ?? ""));

    /// <summary>Removes the key's value.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        CheckWritable();
        if (!_cache.Remove(key) || _delete is null) return;
        _delete.Parameters[0].Value = key;
        Execute(_delete);
    }

    /// <summary>Removes every value.</summary>
    public void DeleteAll()
    {
        CheckWritable();
        _cache.Clear();
        if (_deleteAll is not null) Execute(_deleteAll);
    }

    /// <summary>Closes the file; a batch still open is abandoned.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _batch?.Dispose();
        _disposed = true;
        _upsert?.Dispose();
        _select?.Dispose();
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

    private void Write(string key, PreferenceEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        CheckWritable();
        _cache[key] = entry;
        if (_upsert is null) return;
        SetUpsert(key, entry);
        Execute(_upsert);
    }

    // A lone write while a batch is open would land in the batch's transaction and share its fate.
    private void CheckWritable()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_batch is not null) throw new InvalidOperationException("Write through the open batch until it ends.");
    }

    private void SetUpsert(string key, PreferenceEntry entry)
    {
        _upsert!.Parameters[0].Value = key;
        _upsert.Parameters[1].Value = TypeName(entry.Type);
        _upsert.Parameters[2].Value = entry.Type switch
        {
            PreferenceType.Int => entry.Int,
            // SQLite cannot hold NaN; it is written as NULL and read back as NaN.
            PreferenceType.Float => float.IsNaN(entry.Float) ? DBNull.Value : (double)entry.Float,
            _ => entry.String!,
        };
    }

    // A failed write (disk full, a read-only file, the file locked by another copy of the game) keeps the
    // value for this run.
    private void Execute(SqliteCommand command)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            WriteFailed(e);
        }
    }

    // One line for the first failure: a file that refuses one write usually refuses every later one too.
    private void WriteFailed(SqliteException e)
    {
        if (_writeFailureLogged) return;
        _writeFailureLogged = true;
        DebugLog.Warn($"Preferences could not be written to {FilePath} ({e.Message}); changes hold for this run only, and later failed writes are not logged.");
    }

    private static string TypeName(PreferenceType type) => type switch
    {
        PreferenceType.Int => "int",
        PreferenceType.Float => "float",
        _ => "string",
    };

    private static PreferenceEntry? ToEntry(object type, object value) => (type, value) switch
    {
        ("int", long l) when l is >= int.MinValue and <= int.MaxValue => PreferenceEntry.OfInt((int)l),
        ("float", double d) => PreferenceEntry.OfFloat((float)d),
        ("float", long l) => PreferenceEntry.OfFloat(l),
        ("float", DBNull) => PreferenceEntry.OfFloat(float.NaN),
        ("string", string s) => PreferenceEntry.OfString(s),
        _ => null,
    };
}
