using System.Numerics;

namespace Kickvane.Engine;

/// <summary>
/// The bytes of the frame journal: a frame's header and seconds, its events, and the small number forms (packed
/// counts and indexes, signed steps as zigzag). Written up in docs/REPLAYS.md.
/// </summary>
internal static class JournalCoding
{
    private const int NewSeconds = 1;
    private const int InputWithheld = 2;
    private const int CountShift = 2;
    private const int CountFollows = 63;
    private const int KindMask = 0x0F;
    private const int WholePixels = 0x10;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<PointerButton>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;
    private static readonly int PadAxisCount = Enum.GetValues<PadAxis>().Length;

    /// <summary>A frame's header byte (new seconds, withheld input, the event count when under 63) and its seconds when they changed.</summary>
    public static void WriteFrameHeader(BinaryWriter output, float seconds, ref int lastSecondsBits, bool withheld, int events)
    {
        var secondsBits = BitConverter.SingleToInt32Bits(seconds);
        var flags = (secondsBits != lastSecondsBits ? NewSeconds : 0) | (withheld ? InputWithheld : 0);
        output.Write((byte)(flags | Math.Min(events, CountFollows) << CountShift));
        if (events >= CountFollows) output.Write7BitEncodedInt(events);
        if ((flags & NewSeconds) != 0) WriteSeconds(output, seconds);
        lastSecondsBits = secondsBits;
    }

    /// <summary>Reads a frame's header; <paramref name="seconds"/> carries the last frame's seconds in and this one's out.</summary>
    public static int ReadFrameHeader(BinaryReader input, ref float seconds, out bool withheld)
    {
        var header = input.ReadByte();
        withheld = (header & InputWithheld) != 0;
        var count = header >> CountShift;
        if (count == CountFollows) count = input.ReadInt32Packed();
        if ((header & NewSeconds) != 0) seconds = ReadSeconds(input);
        else if (float.IsNaN(seconds)) throw new InvalidDataException("its first frame has no time");
        return count;
    }

    public static void WriteEvent(BinaryWriter output, in RecordedInput e, ref Vector2 lastPosition)
    {
        switch (e.Kind)
        {
            case RecordedInputKind.ButtonDown or RecordedInputKind.ButtonUp or RecordedInputKind.KeyDown or RecordedInputKind.KeyUp
                or RecordedInputKind.PadButtonDown or RecordedInputKind.PadButtonUp or RecordedInputKind.CharacterTyped:
                output.Write((byte)e.Kind);
                output.Write7BitEncodedInt(e.Code);
                break;
            case RecordedInputKind.PadAxisMoved:
                output.Write((byte)e.Kind);
                output.Write7BitEncodedInt(e.Code);
                output.WriteZigZag((int)e.Position.X);
                break;
            case RecordedInputKind.ScreenResized:
                output.Write((byte)e.Kind);
                output.Write7BitEncodedInt(e.Code);
                output.Write7BitEncodedInt((int)e.Position.Y);
                break;
            default:
                WritePositioned(output, e, ref lastPosition);
                break;
        }
    }

    /// <summary>Reads one event; anything out of range is an <see cref="InvalidDataException"/>.</summary>
    public static RecordedInput ReadEvent(BinaryReader input, ref Vector2 lastPosition)
    {
        var kind = input.ReadByte();
        var what = (RecordedInputKind)(kind & KindMask);
        switch (what)
        {
            case RecordedInputKind.ButtonDown or RecordedInputKind.ButtonUp:
                return new RecordedInput(what, input.ReadIndex(ButtonCount, "pointer button"), default);
            case RecordedInputKind.KeyDown or RecordedInputKind.KeyUp:
                return new RecordedInput(what, input.ReadIndex(KeyCount, "key"), default);
            case RecordedInputKind.PadButtonDown or RecordedInputKind.PadButtonUp:
                return new RecordedInput(what, input.ReadIndex(PadButtonCount, "gamepad button"), default);
            case RecordedInputKind.PadAxisMoved:
                var axis = input.ReadIndex(PadAxisCount, "gamepad axis");
                return new RecordedInput(what, axis, new Vector2(InputRecorder.CarriedState.ReadAxis(input), 0f));
            case RecordedInputKind.CharacterTyped:
                var character = input.ReadInt32Packed();
                return System.Text.Rune.IsValid(character)
                    ? new RecordedInput(what, character, default)
                    : throw new InvalidDataException($"a typed character U+{character:X} is not a character");
            case RecordedInputKind.ScreenResized:
                var width = input.ReadInt32Packed();
                return new RecordedInput(what, width, new Vector2(0f, input.ReadInt32Packed()));
            case RecordedInputKind.PointerMoved:
                return new RecordedInput(what, 0, ReadPosition(input, kind, ref lastPosition));
            case RecordedInputKind.TouchBegan or RecordedInputKind.TouchMoved or RecordedInputKind.TouchEnded or RecordedInputKind.TouchCanceled:
                var finger = input.ReadZigZag();
                return new RecordedInput(what, finger, ReadPosition(input, kind, ref lastPosition));
            default:
                throw new InvalidDataException($"an input event of kind {(int)what} is not one the game knows");
        }
    }

    /// <summary>A signed number as a packed unsigned one: small steps either way take one byte.</summary>
    public static void WriteZigZag(this BinaryWriter output, int value) => output.Write7BitEncodedInt((value << 1) ^ (value >> 31));

    public static int ReadZigZag(this BinaryReader input)
    {
        var packed = (uint)input.Read7BitEncodedInt();
        return (int)(packed >> 1) ^ -(int)(packed & 1);
    }

    /// <summary>A packed number that must not be negative.</summary>
    public static int ReadInt32Packed(this BinaryReader input)
    {
        var value = input.Read7BitEncodedInt();
        return value >= 0 ? value : throw new InvalidDataException("a count or size is negative");
    }

    /// <summary>A count of at most <paramref name="most"/>.</summary>
    public static int ReadCount(this BinaryReader input, int most)
    {
        var count = input.ReadInt32Packed();
        return count <= most ? count : throw new InvalidDataException($"a count of {count} where at most {most} fit");
    }

    /// <summary>An index into something of <paramref name="length"/> entries.</summary>
    public static int ReadIndex(this BinaryReader input, int length, string what)
    {
        var index = input.ReadInt32Packed();
        return index < length ? index : throw new InvalidDataException($"{what} {index} is not one the game knows");
    }

    /// <summary>
    /// Frame times of whole tenths of a millisecond (as a window host gives them) or whole microseconds take two
    /// or three bytes, tagged in the packed value's low two bits; any other time is a float.
    /// </summary>
    private static void WriteSeconds(BinaryWriter output, float seconds)
    {
        if (float.IsFinite(seconds) && seconds is >= 0f and < 100f)
        {
            var tenths = (int)Math.Round(seconds * 10_000.0);
            if (SameBits(FromTenthsOfMillisecond(tenths), seconds))
            {
                output.Write7BitEncodedInt(tenths << 2);
                return;
            }
            var microseconds = (int)Math.Round(seconds * 1_000_000.0);
            if (SameBits(FromMicroseconds(microseconds), seconds))
            {
                output.Write7BitEncodedInt((microseconds << 2) | 1);
                return;
            }
        }
        output.Write7BitEncodedInt(3);
        output.Write(seconds);
    }

    private static float ReadSeconds(BinaryReader input)
    {
        var packed = input.ReadInt32Packed();
        var seconds = (packed & 3) switch
        {
            0 => FromTenthsOfMillisecond(packed >> 2),
            1 => FromMicroseconds(packed >> 2),
            3 => input.ReadSingle(),
            _ => float.NaN,
        };
        return float.IsFinite(seconds) && seconds >= 0f ? seconds : throw new InvalidDataException("a frame's time is not a time");
    }

    /// <summary>The float a frame time of whole tenths of a millisecond is kept as.</summary>
    public static float FromTenthsOfMillisecond(int tenths) => (float)(tenths / 10_000.0);

    private static float FromMicroseconds(int microseconds) => (float)(microseconds / 1_000_000.0);

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    // Whole pixels (as a mouse gives them) go as steps from the last position; anything else as two floats.
    private static void WritePositioned(BinaryWriter output, in RecordedInput e, ref Vector2 lastPosition)
    {
        var position = e.Position;
        var whole = IsWhole(position.X) && IsWhole(position.Y);
        output.Write((byte)((int)e.Kind | (whole ? WholePixels : 0)));
        if (e.Kind != RecordedInputKind.PointerMoved) output.WriteZigZag(e.Code);
        if (whole)
        {
            output.WriteZigZag((int)position.X - WholeBase(lastPosition.X));
            output.WriteZigZag((int)position.Y - WholeBase(lastPosition.Y));
        }
        else
        {
            output.Write(position.X);
            output.Write(position.Y);
        }
        lastPosition = position;
    }

    private static Vector2 ReadPosition(BinaryReader input, byte kind, ref Vector2 lastPosition)
    {
        lastPosition = (kind & WholePixels) != 0
            ? new Vector2(WholeBase(lastPosition.X) + input.ReadZigZag(), WholeBase(lastPosition.Y) + input.ReadZigZag())
            : new Vector2(input.ReadSingle(), input.ReadSingle());
        return lastPosition;
    }

    private static bool IsWhole(float value) =>
        value == MathF.Round(value) && MathF.Abs(value) <= 16_777_216f && !(value == 0f && float.IsNegative(value));

    private static int WholeBase(float value) => IsWhole(value) ? (int)value : 0;
}
