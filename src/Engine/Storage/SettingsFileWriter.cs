using System.Text.Encodings.Web;
using System.Text.Json;

namespace Kickvane.Engine;

/// <summary>
/// Sets a few keys of a settings file the player may also edit by hand: every other key, its value and the
/// comments are kept in their order, and the new file takes the old one's place whole (through a link, the
/// file it leads to). A file that does not read as settings is left exactly as it is.
/// </summary>
public static class SettingsFileWriter
{
    private static readonly JsonWriterOptions Layout = new()
    {
        Indented = true,
        // A hand-written name in Japanese stays readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Writes <paramref name="changes"/> into the settings file at <paramref name="path"/>, making it (and its folder) when missing.</summary>
    /// <exception cref="SettingsException">The file is there but is not a settings file, or cannot be read or written; the message is one line.</exception>
    public static void Update(string path, IReadOnlyDictionary<string, string> changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        var target = Target(path);
        var old = File.Exists(target) ? Settings.ReadAll(target) : null;
        // Only a file the game itself would read is rewritten; the reader's fault names the line.
        if (old is not null) SettingsFileReader.Read(path, old);
        var bytes = Merge(old, changes);
        try
        {
            var folder = Path.GetDirectoryName(target)!;
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
            else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            DurableFile.Replace(target, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"{path}: the settings file cannot be written ({e.Message}).", e);
        }
    }

    // The file a link leads to, so the link itself stays.
    private static string Target(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new SettingsException("The settings file path is empty.");
        var full = Path.GetFullPath(path);
        try
        {
            return File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return full;
        }
        catch (IOException e)
        {
            throw new SettingsException($"{path}: the settings file's link cannot be followed ({e.Message}).", e);
        }
    }

    private static byte[] Merge(byte[]? old, IReadOnlyDictionary<string, string> changes)
    {
        var output = new MemoryStream();
        using (var writer = new Utf8JsonWriter(output, Layout))
        {
            var written = new HashSet<string>(StringComparer.Ordinal);
            if (old is not null)
            {
                CopyWith(old, changes, written, writer);
            }
            else
            {
                writer.WriteStartObject();
                WriteRest(changes, written, writer);
                writer.WriteEndObject();
            }
        }
        output.WriteByte((byte)'\n');
        return output.ToArray();
    }

    // The old file token by token: a changed key's value is replaced where it stands, new keys go last in the object.
    private static void CopyWith(byte[] old, IReadOnlyDictionary<string, string> changes, HashSet<string> written, Utf8JsonWriter writer)
    {
        var bytes = old.AsSpan();
        if (bytes.StartsWith(System.Text.Encoding.UTF8.Preamble)) bytes = bytes[System.Text.Encoding.UTF8.Preamble.Length..];
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Allow, AllowTrailingCommas = true });
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    writer.WriteStartObject();
                    break;
                case JsonTokenType.EndObject:
                    WriteRest(changes, written, writer);
                    writer.WriteEndObject();
                    break;
                case JsonTokenType.Comment:
                    WriteComment(reader.GetComment(), writer);
                    break;
                case JsonTokenType.PropertyName:
                    var key = reader.GetString()!;
                    writer.WritePropertyName(key);
                    SkipComments(ref reader, writer);
                    if (changes.TryGetValue(key, out var value) && written.Add(key)) writer.WriteStringValue(value);
                    else writer.WriteStringValue(reader.GetString());
                    break;
            }
        }
    }

    private static void SkipComments(ref Utf8JsonReader reader, Utf8JsonWriter writer)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.Comment) WriteComment(reader.GetComment(), writer);
    }

    // Comments are written in the block form, which a line comment holding its end mark cannot take whole.
    private static void WriteComment(string comment, Utf8JsonWriter writer) =>
        writer.WriteCommentValue(comment.Replace("*/", "* /", StringComparison.Ordinal));

    private static void WriteRest(IReadOnlyDictionary<string, string> changes, HashSet<string> written, Utf8JsonWriter writer)
    {
        foreach (var (key, value) in changes)
        {
            if (written.Add(key)) writer.WriteString(key, value);
        }
    }
}
