namespace Kickvane.Engine;

/// <summary>
/// Reads and writes of the preferences that belong together, such as a finished game's ranking and high
/// score. It holds the file's write lock from the start, reads what the file holds now (so another copy of
/// the game on the same folder is merged with, not overwritten), and lands in one transaction:
/// <see cref="Commit"/> returns once every write is on disk, and a batch disposed without it (or a process
/// killed before it) leaves the file as it was. When the file cannot be written the values hold for this
/// run, as single writes do.
/// </summary>
public sealed class PreferenceBatch : IPreferenceReader, IDisposable
{
    private readonly Preferences _owner;
    private readonly Dictionary<string, PreferenceEntry> _written = new(StringComparer.Ordinal);
    private bool _ended;

    internal PreferenceBatch(Preferences owner) => _owner = owner;

    /// <summary>The whole number the file holds now (or this batch wrote), or the default.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        Read(key, PreferenceType.Int, out var entry) ? entry.Int : defaultValue;

    /// <summary>The number the file holds now (or this batch wrote), or the default.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        Read(key, PreferenceType.Float, out var entry) ? entry.Float : defaultValue;

    /// <summary>The text the file holds now (or this batch wrote), or the default.</summary>
    public string GetString(string key, string defaultValue = "") =>
        Read(key, PreferenceType.String, out var entry) ? entry.String! : defaultValue;

    /// <summary>Stores the whole number when the batch commits.</summary>
    public void SetInt(string key, int value) => Write(key, PreferenceEntry.OfInt(value));

    /// <summary>Stores the number exactly when the batch commits.</summary>
    public void SetFloat(string key, float value) => Write(key, PreferenceEntry.OfFloat(value));

    /// <summary>Stores the text (null as the empty text) when the batch commits.</summary>
    public void SetString(string key, string? value) => Write(key, PreferenceEntry.OfString(value ?? ""));

    /// <summary>Writes everything at once; it is on disk when this returns. The batch ends.</summary>
    public void Commit()
    {
        CheckOpen();
        _ended = true;
        _owner.CommitBatch(_written);
    }

    /// <summary>Ends the batch; without <see cref="Commit"/> nothing it wrote is kept.</summary>
    public void Dispose()
    {
        if (_ended) return;
        _ended = true;
        _owner.AbandonBatch();
    }

    private bool Read(string key, PreferenceType type, out PreferenceEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        CheckOpen();
        var found = _written.TryGetValue(key, out entry) || _owner.ReadInBatch(key, out entry);
        return found && entry.Type == type;
    }

    private void Write(string key, PreferenceEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        CheckOpen();
        _written[key] = entry;
        _owner.WriteInBatch(key, entry);
    }

    private void CheckOpen() => ObjectDisposedException.ThrowIf(_ended, this);
}
