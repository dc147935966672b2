using System.Globalization;

namespace Kickvane.Game;

/// <summary>One note of a part: when it starts and how long it is held, in beats.</summary>
internal readonly record struct NoteEvent(double Beat, int Midi, double Length);

/// <summary>
/// Reads the compact note lists the music is written in: tokens like "F#5/.5" (note, octave, length in
/// beats; the length defaults to 1), "A3+C#4+E4/2" for a chord, and "-/1" for a rest.
/// </summary>
internal static class NotePattern
{
    public static List<NoteEvent> Parse(string pattern, double startBeat = 0)
    {
        var notes = new List<NoteEvent>();
        double beat = startBeat;
        foreach (string token in pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int slash = token.IndexOf('/', StringComparison.Ordinal);
            string pitches = slash < 0 ? token : token[..slash];
            double length = slash < 0 ? 1.0 : double.Parse(token[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture);
            if (pitches != "-")
            {
                foreach (string name in pitches.Split('+'))
                {
                    notes.Add(new NoteEvent(beat, Midi(name), length));
                }
            }

            beat += length;
        }

        return notes;
    }

    /// <summary>The MIDI number of a note name such as "C4" (60), "F#5" or "Bb2".</summary>
    public static int Midi(string name)
    {
        int pitchClass = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Not a note name: {name}"),
        };
        int at = 1;
        if (name.Length > at && name[at] is '#' or 'b')
        {
            pitchClass += name[at] == '#' ? 1 : -1;
            at++;
        }

        int octave = int.Parse(name.AsSpan(at), NumberStyles.Integer, CultureInfo.InvariantCulture);
        return (12 * (octave + 1)) + pitchClass;
    }
}
