using System.Text;
using System.Text.Json;

namespace Kickvane.Engine;

/// <summary>
/// Reads a settings file: one JSON object of names and text values. Every fault is a
/// <see cref="SettingsException"/> that names the file, the line and the position (both from 1).
/// </summary>
internal static class SettingsFileReader
{
    public static List<SettingsFileEntry> Read(string path, ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        if (bytes.Trim(" \t\r\n"u8).IsEmpty)
            throw Fault(path, bytes, 0, "the file is empty; it must hold one JSON object (write {} for no settings).");
        var entries = new List<SettingsFileEntry>();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        // Values come in file order, so their lines are counted on from the last one: one pass over the file.
        var cursor = new LineCursor();
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        try
        {
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject)
                throw Fault(path, bytes, reader.TokenStartIndex, "the settings must be one JSON object of names and text values.");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var keyStart = reader.TokenStartIndex;
                var key = Text(ref reader, path, bytes);
                reader.Read();
                if (reader.TokenType != JsonTokenType.String)
                    throw Fault(path, bytes, reader.TokenStartIndex, $"the value of \"{key}\" must be text in double quotes.");
                var (line, position) = cursor.Advance(bytes, reader.TokenStartIndex);
                var value = Text(ref reader, path, bytes);
                if (!keys.Add(key))
                    throw Fault(path, bytes, keyStart, $"\"{key}\" is set twice.");
                entries.Add(new SettingsFileEntry(key, value, line, position));
            }
            // Anything after the object (a second value, stray text) is a fault the reader reports here.
            reader.Read();
        }
        catch (JsonException e)
        {
            var offset = Math.Min(LineStart(bytes, e.LineNumber ?? 0) + (e.BytePositionInLine ?? 0), bytes.Length);
            throw Fault(path, bytes, offset, NotJson(bytes, offset), e);
        }
        return entries;
    }

    /// <summary>Line and position (in characters), both counted from 1, of a byte offset.</summary>
    public static (int Line, int Position) Locate(ReadOnlySpan<byte> bytes, long offset)
    {
        var before = bytes[..(int)offset];
        var lineStart = before.LastIndexOf((byte)'\n') + 1;
        return (before.Count((byte)'\n') + 1, Encoding.UTF8.GetCharCount(before[lineStart..]) + 1);
    }

    /// <summary>
    /// Lines and characters counted up to a byte offset, moved only forwards, so locating every value of a
    /// file (even one long line of them) reads it once.
    /// </summary>
    private struct LineCursor
    {
        private long _offset;
        private int _line;
        private int _column;

        public (int Line, int Position) Advance(ReadOnlySpan<byte> bytes, long offset)
        {
            var passed = bytes[(int)_offset..(int)offset];
            var lastBreak = passed.LastIndexOf((byte)'\n');
            if (lastBreak >= 0)
            {
                _line += passed.Count((byte)'\n');
                _column = Encoding.UTF8.GetCharCount(passed[(lastBreak + 1)..]);
            }
            else
            {
                _column += Encoding.UTF8.GetCharCount(passed);
            }
            _offset = offset;
            return (_line + 1, _column + 1);
        }
    }

    public static string Where(string path, int line, int position) => $"{path}: line {line}, position {position}: ";

    private static string Text(ref Utf8JsonReader reader, string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException e)
        {
            throw Fault(path, bytes, reader.TokenStartIndex, "the text holds bytes or escapes that are not valid Unicode.", e);
        }
    }

    private static long LineStart(ReadOnlySpan<byte> bytes, long line)
    {
        var offset = 0;
        for (var i = 0; i < line; i++)
        {
            var next = bytes[offset..].IndexOf((byte)'\n');
            if (next < 0) return bytes.Length;
            offset += next + 1;
        }
        return offset;
    }

    // The reader's message is not ours to show (its counters start at 0); the position and what stands there say enough.
    private static string NotJson(ReadOnlySpan<byte> bytes, long offset)
    {
        if (bytes[(int)offset..].Trim(" \t\r\n"u8).IsEmpty) return "the file ends before the settings object is closed.";
        Rune.DecodeFromUtf8(bytes[(int)offset..], out var found, out _);
        var shown = Rune.IsControl(found) ? $"U+{found.Value:X4}" : $"'{found}'";
        return $"{shown} does not belong here: the settings must be one JSON object of names and text values.";
    }

    private static SettingsException Fault(string path, ReadOnlySpan<byte> bytes, long offset, string reason, Exception? inner = null)
    {
        var (line, position) = Locate(bytes, offset);
        var message = Where(path, line, position) + reason;
        return inner is null ? new SettingsException(message) : new SettingsException(message, inner);
    }
}
