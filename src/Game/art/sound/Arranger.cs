namespace Kickvane.Game;

/// <summary>Turns chord names and rhythm cells into notes, so each theme reads as its chart.</summary>
internal static class Arranger
{
    /// <summary>Adds the chord (names joined by '+') at every (beat, length) of the rhythm, from <paramref name="bar"/>.</summary>
    public static void Chord(List<NoteEvent> into, string chord, double bar, (double Beat, double Length)[] rhythm)
    {
        string[] names = chord.Split('+');
        foreach ((double beat, double length) in rhythm)
        {
            foreach (string name in names)
            {
                into.Add(new NoteEvent(bar + beat, NotePattern.Midi(name), length));
            }
        }
    }

    /// <summary>Adds a line over a root: each (beat, semitones above the root, length), from <paramref name="bar"/>.</summary>
    public static void Line(List<NoteEvent> into, string root, double bar, (double Beat, int Interval, double Length)[] cells)
    {
        int midi = NotePattern.Midi(root);
        foreach ((double beat, int interval, double length) in cells)
        {
            into.Add(new NoteEvent(bar + beat, midi + interval, length));
        }
    }

    /// <summary>Adds a sixteenth-note arpeggio over the chord's notes, an octave up, climbing and falling for <paramref name="beats"/>.</summary>
    public static void Arpeggio(List<NoteEvent> into, string chord, double bar, int beats, int octaves)
    {
        string[] names = chord.Split('+');
        var tones = new List<int>();
        for (int o = 0; o < octaves; o++)
        {
            foreach (string name in names)
            {
                tones.Add(NotePattern.Midi(name) + (12 * (o + 1)));
            }
        }

        int cycle = (2 * tones.Count) - 2;
        for (int step = 0; step < beats * 4; step++)
        {
            int i = step % cycle;
            int tone = i < tones.Count ? tones[i] : tones[cycle - i];
            into.Add(new NoteEvent(bar + (step * 0.25), tone, 0.25));
        }
    }
}
