namespace Kickvane.Engine;

/// <summary>
/// The game's settings (identifiers of outside services and the like): built-in values, each replaceable
/// by the same key in a JSON settings file, which the game itself changes only through <see cref="SettingsFileWriter"/>.
/// </summary>
public sealed class Settings
{
    /// <summary>The largest settings file read: a few dozen settings take a few kilobytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    // Unknown keys named in the log line before the rest are only counted.
    private const int UnknownKeysNamed = 5;

    private readonly Dictionary<string, string> _values;

    private Settings(Dictionary<string, string> values) => _values = values;

    /// <summary>
    /// Reads <paramref name="path"/> (null for built-in values only) over <paramref name="definitions"/>.
    /// Unknown keys are ignored, all of them named in one log line. A file over <see cref="MaxFileBytes"/> is refused.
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
        List<string>? unknown = null;
        foreach (var entry in SettingsFileReader.Read(path, ReadAll(path)))
        {
            if (!byKey.TryGetValue(entry.Key, out var definition))
            {
                (unknown ??= []).Add(entry.Key);
                continue;
            }
            if (definition.Check(entry.Value) is { } broken)
                throw new SettingsException(SettingsFileReader.Where(path, entry.Line, entry.Position) + $"\"{entry.Key}\" {broken}.");
            values[entry.Key] = entry.Value;
        }
        if (unknown is not null) DebugLog.Warn($"Settings file {path}: {Unknown(unknown)} ignored.");
        return new Settings(values);
    }

    /// <summary>Every defined setting's value by key.</summary>
    public IReadOnlyDictionary<string, string> Values => _values;

    /// <summary>The value of a defined setting.</summary>
    /// <exception cref="ArgumentException">No setting of that key was defined.</exception>
    public string Get(string key) =>
        _values.TryGetValue(key, out var value) ? value : throw new ArgumentException($"No setting \"{key}\" is defined.", nameof(key));

    private static string Unknown(List<string> keys)
    {
        var named = string.Join(", ", keys.Take(UnknownKeysNamed).Select(k => $"\"{k}\""));
        return keys.Count switch
        {
            1 => $"unknown setting {named} is",
            <= UnknownKeysNamed => $"unknown settings {named} are",
            _ => $"unknown settings {named} and {keys.Count - UnknownKeysNamed} more are",
        };
    }

    // Only a regular file, so a pipe cannot hold the game up; read up to one byte past the limit, never to the
    // end: a device such as /dev/zero has none.
    internal static byte[] ReadAll(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new SettingsException("The settings file path is empty.");
        try
        {
            using var file = RegularFile.OpenRead(path);
            var buffer = new byte[Math.Min(MaxFileBytes + 1, file.CanSeek && file.Length > 0 ? file.Length + 1 : MaxFileBytes + 1)];
            var length = 0;
            int read;
            while (length < buffer.Length && (read = file.Read(buffer, length, buffer.Length - length)) > 0) length += read;
            if (length > MaxFileBytes)
                throw new SettingsException($"{path}: the settings file is larger than {MaxFileBytes / (1 << 20)} MB; it must hold one small JSON object.");
            return buffer[..length];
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
