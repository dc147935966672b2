/*
 * Gives the recorder a way to drop all held input at once and to carry its state out to a
 * recording and back. CarriedState is a reusable copy of that state: a journal fills it with
 * CaptureFrom and serialises it with Write, while a playback fills it with Read and puts it into a
 * recorder with RestoreTo. Write and Read hold the same byte layout in two places, so they must
 * change together, and a changed layout needs a new journal format version.
 */
using System.Numerics;

namespace Kickvane.Engine;

public sealed partial class InputRecorder
{
    /// <summary>
    /// Null until a journal attaches, which is why events are reported through a null-conditional
    /// call and input works without one.
    /// </summary>
    private FrameJournal? _journal;

    /// <summary>Lets go of every key, button and finger without reporting it, as after a stretch of play fed from a recording.</summary>
    public void Reset()
    {
        // The pressed and released flags go along with the held ones, so the next snapshot reports
        // no edge for what was let go. The pointer and the clock keep their values.
        Array.Clear(_keysHeld);
        Array.Clear(_keysPressed);
        Array.Clear(_keysReleased);
        Array.Clear(_buttonsHeld);
        Array.Clear(_buttonsPressed);
        Array.Clear(_buttonsReleased);
        Array.Clear(_fingers);
        _pressOrderLength = 0;
        ResetPad();
    }

    /// <summary>The journal that hears every event from now on.</summary>
    internal void Attach(FrameJournal journal) => _journal = journal;

    /// <summary>What an input recorder carries between frames (held keys and buttons, fingers, pointer, tap clock), taken right after a snapshot.</summary>
    internal sealed class CarriedState
    {
        private readonly bool[] _keys = new bool[KeyCount];
        private readonly bool[] _buttons = new bool[ButtonCount];
        private readonly Finger[] _fingers = new Finger[InputState.MaxTouches];
        private readonly bool[] _pad = new bool[PadButtonCount];
        /// <summary>
        /// Whole thousandths, as in the recorder: an axis at -0.5 is held as -500.
        /// </summary>
        private readonly int[] _axes = new int[PadAxisCount];
        private Vector2 _pointer;
        private float _clock;

        /// <summary>Copies the recorder's state; allocates nothing.</summary>
        internal void CaptureFrom(InputRecorder recorder)
        {
            // Pressed and released flags are not copied. Right after a snapshot they are clear; at
            // another moment a pending press would survive only as a held flag.
            _pointer = recorder._pointer;
            _clock = recorder._clock;
            recorder._keysHeld.CopyTo(_keys, 0);
            recorder._buttonsHeld.CopyTo(_buttons, 0);
            recorder._fingers.CopyTo(_fingers, 0);
            recorder._padHeld.CopyTo(_pad, 0);
            recorder._axes.CopyTo(_axes, 0);
        }

        /// <summary>Puts the recorder in this state, with nothing pending for the next frame.</summary>
        internal void RestoreTo(InputRecorder recorder)
        {
            // Must come first: it clears the held flags, fingers and axes that the copies below
            // fill in.
            recorder.Reset();
            recorder._pointer = _pointer;
            recorder._clock = _clock;
            _keys.CopyTo(recorder._keysHeld, 0);
            _buttons.CopyTo(recorder._buttonsHeld, 0);
            _fingers.CopyTo(recorder._fingers, 0);
            _pad.CopyTo(recorder._padHeld, 0);
            _axes.CopyTo(recorder._axes, 0);
        }

        internal void Write(BinaryWriter output)
        {
            output.Write(_pointer.X);
            output.Write(_pointer.Y);
            output.Write(_clock);
            var buttons = 0;
            // One bit per button, lowest index first: buttons 0 and 2 held give 1 + 4 = 5.
            for (var i = 0; i < _buttons.Length; i++) buttons |= _buttons[i] ? 1 << i : 0;
            output.Write7BitEncodedInt(buttons);
            output.Write7BitEncodedInt(Count(_keys));
            // Only the indices of held keys follow their count, so an idle keyboard costs a single
            // zero.
            for (var i = 0; i < _keys.Length; i++)
            {
                if (_keys[i]) output.Write7BitEncodedInt(i);
            }
            var known = 0;
            foreach (var f in _fingers) known += f.Known ? 1 : 0;
            output.Write7BitEncodedInt(known);
            for (var slot = 0; slot < _fingers.Length; slot++)
            {
                // The slot number goes with each finger because unknown slots are skipped: fingers
                // in slots 0 and 3 are written as count 2, then slot 0 and slot 3.
                if (_fingers[slot].Known) WriteFinger(output, slot, _fingers[slot]);
            }
            var pad = 0;
            for (var i = 0; i < _pad.Length; i++) pad |= _pad[i] ? 1 << i : 0;
            output.Write7BitEncodedInt(pad);
            // Steps can be negative, and a plain 7-bit encoding would spend five bytes on each
            // negative number.
            foreach (var steps in _axes) output.WriteZigZag(steps);
        }

        /// <summary>
        /// Reads a state written by <see cref="Write"/> in journal version <paramref name="version"/> (version 1
        /// carries no gamepad, which then rests); a value out of range is an <see cref="InvalidDataException"/>.
        /// </summary>
        internal void Read(BinaryReader input, int version)
        {
            _pointer = new Vector2(input.ReadSingle(), input.ReadSingle());
            _clock = input.ReadSingle();
            var buttons = input.ReadInt32Packed();
            for (var i = 0; i < _buttons.Length; i++) _buttons[i] = (buttons & (1 << i)) != 0;
            // Bits beyond the last button must be zero. With three buttons, a mask of 9 leaves 1
            // after the shift and is refused; a negative mask stays nonzero too.
            if (buttons >> _buttons.Length != 0) throw new InvalidDataException("a held pointer button is not one the game knows");
            // The bytes name only the held keys, so flags left from an earlier use have to go
            // first.
            Array.Clear(_keys);
            var keys = input.ReadCount(_keys.Length);
            for (var i = 0; i < keys; i++) _keys[input.ReadIndex(_keys.Length, "held key")] = true;
            Array.Clear(_fingers);
            var fingers = input.ReadCount(_fingers.Length);
            for (var i = 0; i < fingers; i++) ReadFinger(input);
            Array.Clear(_pad);
            Array.Clear(_axes);
            // Comes after the clears, so the pad is at rest, and before the next read, because in
            // version 1 the following bytes already belong to the caller's start position.
            if (version < 2) return;
            var pad = input.ReadInt32Packed();
            for (var i = 0; i < _pad.Length; i++) _pad[i] = (pad & (1 << i)) != 0;
            if (pad >> _pad.Length != 0) throw new InvalidDataException("a held gamepad button is not one the game knows");
            for (var i = 0; i < _axes.Length; i++) _axes[i] = ReadAxis(input);
        }

        /// <summary>An axis's thousandths, which never go past a whole.</summary>
        internal static int ReadAxis(BinaryReader input)
        {
            var steps = input.ReadZigZag();
            // Both ends are included: 1000 and -1000 pass, -1001 throws.
            return Math.Abs(steps) <= (int)AxisStep ? steps : throw new InvalidDataException($"a gamepad axis at {steps} thousandths is off its scale");
        }

        private static int Count(bool[] flags)
        {
            var n = 0;
            foreach (var flag in flags) n += flag ? 1 : 0;
            return n;
        }

        private static void WriteFinger(BinaryWriter output, int slot, in Finger f)
        {
            output.Write7BitEncodedInt(slot);
            output.Write(f.Id);
            // Four flags share a byte: a finger in use whose start is still pending gives 1 + 2 =
            // 3. Known is not stored, since only known fingers are written and ReadFinger sets it.
            output.Write((byte)((f.InUse ? 1 : 0) | (f.BeganPending ? 2 : 0) | (f.EndPending ? 4 : 0) | (f.Canceled ? 8 : 0)));
            output.Write(f.Position.X);
            output.Write(f.Position.Y);
            output.Write(f.Reported.X);
            output.Write(f.Reported.Y);
            output.Write7BitEncodedInt(f.TapCount);
            output.Write(f.LastTapTime);
            output.Write(f.LastTapPosition.X);
            output.Write(f.LastTapPosition.Y);
            output.Write7BitEncodedInt(f.LastTapCount);
        }

        private void ReadFinger(BinaryReader input)
        {
            var slot = input.ReadIndex(_fingers.Length, "finger slot");
            var id = input.ReadInt32();
            var flags = input.ReadByte();
            // Initialisers run in the order they are written, so the order of these members is the
            // order of the bytes in WriteFinger; moving one would misread those after it.
            _fingers[slot] = new Finger
            {
                Known = true,
                Id = id,
                InUse = (flags & 1) != 0,
                BeganPending = (flags & 2) != 0,
                EndPending = (flags & 4) != 0,
                Canceled = (flags & 8) != 0,
                Position = new Vector2(input.ReadSingle(), input.ReadSingle()),
                Reported = new Vector2(input.ReadSingle(), input.ReadSingle()),
                TapCount = input.ReadInt32Packed(),
                LastTapTime = input.ReadSingle(),
                LastTapPosition = new Vector2(input.ReadSingle(), input.ReadSingle()),
                LastTapCount = input.ReadInt32Packed(),
            };
        }
    }
}
