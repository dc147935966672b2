using System.IO.Compression;
using System.Text;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The replay file: "KVRP", a format version byte, then the replay compressed as a zlib stream (whose checksum
/// catches a damaged file). Inside, little-endian numbers, packed counts and length-prefixed UTF-8 texts; the
/// layout is written up in docs/REPLAYS.md.
/// </summary>
public static class ReplayFile
{
    /// <summary>The name ending of replay files.</summary>
    public const string Extension = ".kvr";

    /// <summary>The version this build writes; it reads this one and the two before.</summary>
    public const byte FormatVersion = 3;

    /// <summary>The first version, written before a replay named its rules: its games measured swipes in pixels.</summary>
    public const byte FirstVersion = 1;

    /// <summary>The version that named the rules, before a replay carried its ticket, the bot's mark and the wind at each checkpoint.</summary>
    private const byte RulesVersion = 2;

    /// <summary>No replay file is larger: a reader may refuse a bigger one unread.</summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;

    private static ReadOnlySpan<byte> Magic => "KVRP"u8;

    // Sane bounds for what a file may claim, so a hostile one cannot make the reader allocate much.
    private const int MaxTextBytes = 4096;
    private const int MaxSettings = 256;
    private const int MaxCheckpoints = 100_000;
    private const int MaxFrameBytes = 16 * 1024 * 1024;
    private const int MaxPayloadBytes = MaxFrameBytes + 1024 * 1024;

    public static byte[] Encode(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        var file = new MemoryStream();
        file.Write(Magic);
        file.WriteByte(FormatVersion);
        using (var zlib = new ZLibStream(file, CompressionLevel.SmallestSize, leaveOpen: true))
        using (var output = new BinaryWriter(zlib, Encoding.UTF8, leaveOpen: true))
        {
            WriteReplay(output, replay);
        }
        return file.ToArray();
    }

    /// <summary>Reads a replay file, refusing one larger than any replay unread; IO failures are left to the caller.</summary>
    public static Replay Read(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read);
        // Read with a bound, so a device or a huge file is refused, not read to the end.
        var bytes = new byte[MaxFileBytes + 1];
        var length = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (length > MaxFileBytes) throw new InvalidDataException("it is larger than any replay");
        return Decode(bytes.AsSpan(0, length));
    }

    /// <summary>Reads a replay; anything that is not a whole replay of this format is an <see cref="InvalidDataException"/> saying why.</summary>
    public static Replay Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < Magic.Length + 1 || !bytes[..Magic.Length].SequenceEqual(Magic))
            throw new InvalidDataException("it does not start like a replay");
        var version = bytes[Magic.Length];
        if (version is not (FirstVersion or RulesVersion or FormatVersion))
            throw new InvalidDataException($"it is a replay of format version {version}, this build reads versions {FirstVersion} to {FormatVersion}");
        var payload = Decompress(bytes[(Magic.Length + 1)..]);
        try
        {
            using var input = new BinaryReader(new MemoryStream(payload), Encoding.UTF8);
            var replay = ReadReplay(input, version);
            if (input.BaseStream.Position != payload.Length) throw new InvalidDataException("it goes on past its end");
            // Reading the frames through once checks every one of them.
            _ = new FramePlayback(replay.Frames);
            return replay;
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("it ends early");
        }
        catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
        {
            throw new InvalidDataException($"it is damaged ({e.Message})");
        }
    }

    // Whole before it is read, and no larger than a replay can be, so a small file cannot unpack into a huge one.
    private static byte[] Decompress(ReadOnlySpan<byte> compressed)
    {
        using var payload = new MemoryStream();
        try
        {
            using var zlib = new ZLibStream(new MemoryStream(compressed.ToArray()), CompressionMode.Decompress);
            var buffer = new byte[16 * 1024];
            for (var read = zlib.Read(buffer); read > 0 && payload.Length <= MaxPayloadBytes; read = zlib.Read(buffer))
            {
                payload.Write(buffer, 0, read);
            }
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            // zlib's own complaint: a broken stream, or a checksum that no longer holds.
            throw new InvalidDataException($"it is damaged ({e.Message})");
        }
        return payload.Length <= MaxPayloadBytes ? payload.ToArray() : throw new InvalidDataException("it unpacks to more than any replay holds");
    }

    private static void WriteReplay(BinaryWriter output, Replay replay)
    {
        output.Write(replay.Build);
        output.Write(replay.Mode);
        output.Write(replay.Seed);
        output.Write((byte)replay.Platform);
        output.Write((byte)replay.Language);
        output.Write7BitEncodedInt(replay.ScreenWidth);
        output.Write7BitEncodedInt(replay.ScreenHeight);
        output.Write(replay.PlayedAt.Ticks);
        output.Write(replay.SwitchesInFirstFrame);
        output.Write7BitEncodedInt(replay.Rules);
        output.Write(replay.Ticket);
        output.Write(replay.Autoplay);
        output.Write7BitEncodedInt(replay.Settings.Count);
        foreach (var (key, value) in replay.Settings.OrderBy(s => s.Key, StringComparer.Ordinal))
        {
            output.Write(key);
            output.Write(value);
        }
        var result = replay.Result;
        output.Write(result.Mode);
        output.Write(result.Score);
        output.Write7BitEncodedInt(result.PanelsDown);
        output.Write(result.BallsLeft);
        output.Write7BitEncodedInt(result.Kicks);
        output.Write7BitEncodedInt(result.Frames);
        output.Write7BitEncodedInt(replay.Checkpoints.Count);
        var previous = 0;
        foreach (var point in replay.Checkpoints)
        {
            output.Write7BitEncodedInt(point.Frame - previous);
            previous = point.Frame;
            output.Write(point.Score);
            output.Write7BitEncodedInt(point.PanelsStanding);
            output.Write(point.Balls);
            output.Write7BitEncodedInt(point.Kicks);
            output.Write7BitEncodedInt((point.Wind << 1) ^ (point.Wind >> 31));
        }
        output.Write7BitEncodedInt(replay.Frames.Length);
        output.Write(replay.Frames);
    }

    private static Replay ReadReplay(BinaryReader input, byte version)
    {
        var build = Text(input);
        var mode = Text(input);
        var seed = input.ReadInt32();
        var platform = Known<RuntimePlatform>(input.ReadByte(), "platform");
        var language = Known<SystemLanguage>(input.ReadByte(), "language");
        var width = Count(input, 1 << 16, "window width");
        var height = Count(input, 1 << 16, "window height");
        var playedAt = new DateTime(input.ReadInt64(), DateTimeKind.Local);
        var switchesInFirstFrame = input.ReadBoolean();
        var rules = version == FirstVersion ? KickRules.SwipesInPixels : input.Read7BitEncodedInt();
        if (!KickRules.IsKnown(rules)) throw new InvalidDataException($"its rules ({rules}) are not ones this build plays by");
        // Before the third version no game had a ticket, and none recorded whether the bot played.
        var ticket = version >= FormatVersion ? Text(input) : "";
        var autoplay = version >= FormatVersion && input.ReadBoolean();
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        var settingCount = Count(input, MaxSettings, "settings");
        for (var i = 0; i < settingCount; i++) settings[Text(input)] = Text(input);
        var result = new GameRecord(Text(input), input.ReadInt32(), Count(input, 9, "panels"), input.ReadInt32(),
            Count(input, int.MaxValue, "kicks"), Count(input, int.MaxValue, "frames"));
        var checkpoints = new ReplayCheckpoint[Count(input, MaxCheckpoints, "checkpoints")];
        var frame = 0;
        for (var i = 0; i < checkpoints.Length; i++)
        {
            frame = checked(frame + Count(input, int.MaxValue, "frame step"));
            checkpoints[i] = new ReplayCheckpoint(frame, input.ReadSingle(), Count(input, 9, "panels"), input.ReadInt32(), Count(input, int.MaxValue, "kicks"),
                version >= FormatVersion ? Zigzag(Count(input, int.MaxValue, "wind")) : 0);
        }
        var length = Count(input, MaxFrameBytes, "frame bytes");
        var frames = input.ReadBytes(length);
        if (frames.Length != length) throw new EndOfStreamException();
        return new Replay
        {
            Build = build,
            Mode = mode,
            Seed = seed,
            Platform = platform,
            Language = language,
            ScreenWidth = width,
            ScreenHeight = height,
            PlayedAt = playedAt,
            SwitchesInFirstFrame = switchesInFirstFrame,
            Rules = rules,
            Ticket = ticket,
            Autoplay = autoplay,
            Settings = settings,
            Result = result,
            Checkpoints = checkpoints,
            Frames = frames,
        };
    }

    // Read by hand so a text that claims to be huge is refused before anything is allocated for it.
    private static string Text(BinaryReader input)
    {
        var length = Count(input, MaxTextBytes, "text length");
        var bytes = input.ReadBytes(length);
        if (bytes.Length != length) throw new EndOfStreamException();
        return Encoding.UTF8.GetString(bytes);
    }

    private static int Zigzag(int value) => (int)((uint)value >> 1) ^ -(value & 1);

    private static int Count(BinaryReader input, int most, string what)
    {
        var value = input.Read7BitEncodedInt();
        return value >= 0 && value <= most ? value : throw new InvalidDataException($"its {what} ({value}) make no sense");
    }

    private static T Known<T>(byte value, string what) where T : struct, Enum
    {
        var known = (T)Enum.ToObject(typeof(T), value);
        return Enum.IsDefined(known) ? known : throw new InvalidDataException($"its {what} ({value}) is not one the game knows");
    }
}
