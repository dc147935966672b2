namespace Kickvane.Engine;

/// <summary>
/// The game's settings (identifiers of outside services and the like): built-in values, each replaceable
/// by the same key in a JSON settings file. The file is only ever read.
/// </summary>
public sealed class Settings
{
    private readonly Dictionary<string, string> _values;

    private Settings(Dictionary<string, string> values) => _values = values;

    /// <summary>
    /// Reads <paramref name="path"/> (null for built-in values only) over <paramref name="definitions"/>.
    /// Unknown keys are logged once and ignored.
    /// </summary>
    /// <exception cref="SettingsException">
    /// The file is missing, unreadable or malformed, or a value breaks its rule; the message names the file
    /// with the line and position, or the key.
    /// </exception>
    public static Settings Load(string? path, IReadOnlyList<SettingDefinition> definitions)
    {
        ArgumentNullException.ThrowIfNull(definitions);
        var byKey = new Dictionary<string, SettingDefinition>(definitions.Count, StringComparer.Ordinal);
        var values = new Dictionary<string, string>(definitions.Count, StringComparer.Ordinal);
        foreach (var definition in definitions)
        {
            if (!byKey.TryAdd(definition.Key, definition))
                throw new ArgumentException($"The setting \"{definition.Key}\" is defined twice.", nameof(definitions));
            values[definition.Key] = definition.DefaultValue;
        }
        if (path is null) return new Settings(values);
        foreach (var entry in SettingsFileReader.Read(path, ReadAll(path)))
        {
            if (!byKey.TryGetValue(entry.Key, out var definition))
            {
                DebugLog.Warn($"Settings file {path}: unknown setting \"{entry.Key}\" is ignored.");
                continue;
            }
            if (definition.Check(entry.Value) is { } broken)
                throw new SettingsException(SettingsFileReader.Where(path, entry.Line, entry.Position) + $"\"{entry.Key}\" {broken}.");
            values[entry.Key] = entry.Value;
        }
        return new Settings(values);
    }

    /// <summary>Every defined setting's value by key.</summary>
    public IReadOnlyDictionary<string, string> Values => _values;

    /// <summary>The value of a defined setting.</summary>
    /// <exception cref="ArgumentException">No setting of that key was defined.</exception>
    public string Get(string key) =>
        _values.TryGetValue(key, out var value) ? value : throw new ArgumentException($"No setting \"{key}\" is defined.", nameof(key));

    private static byte[] ReadAll(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new SettingsException($"{path}: the settings file does not exist.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"{path}: the settings file cannot be read ({e.Message}).", e);
        }
    }
}
