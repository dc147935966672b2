/*
 * Builds the title music as one clip from chord, root and melody tables. Render gathers chord, pad
 * and bass events bar by bar, plays them and the parsed melody into one shared StereoLoop, adds
 * the drums, then finishes the mix. The tables line up by bar, so a change of harmony touches
 * several of them.
 */
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The title music: a bright, bouncy pop loop in D major at 120 beats a minute, eight bars (16 s).
/// I-V-vi-IV with a turnaround on the dominant so the loop leans back into its first bar.
/// </summary>
internal static class TitleTheme
{
    private const double Tempo = 120;
    private const int Bars = 8;

    /// <summary>
    /// Indexed by bar together with Roots; with fewer than Bars entries in either, Render throws.
    /// </summary>
    private static readonly string[] Chords =
    [
        "A3+D4+F#4", "A3+C#4+E4", "B3+D4+F#4", "B3+D4+G4",
        "A3+D4+F#4", "A3+C#4+E4", "B3+D4+G4", "G3+C#4+E4",
    ];

    private static readonly string[] Roots = ["D2", "A1", "B1", "G1", "D2", "A1", "G1", "A1"];

    /// <summary>
    /// Each row is one bar whose lengths add up to 4 beats (first row: .5+.5+1+.5+.5+1), so eight
    /// rows fill the 32-beat loop.
    /// </summary>
    private const string Melody =
        "A4/.5 D5/.5 F#5/1 E5/.5 D5/.5 E5/1 " +
        "C#5/1.5 A4/.5 E5/1 C#5/1 " +
        "D5/.5 F#5/.5 B5/1 A5/.5 F#5/.5 D5/1 " +
        "B4/.5 D5/.5 G5/1.5 F#5/.5 E5/1 " +
        "A4/.5 D5/.5 F#5/1 A5/.5 F#5/.5 A5/1 " +
        "B5/.5 A5/.5 E5/1.5 C#5/.5 E5/1 " +
        "D5/.5 E5/.5 G5/1 F#5/.5 E5/.5 D5/1 " +
        "C#5/1 E5/1 A4/2";

    public static AudioClip Render()
    {
        var loop = new StereoLoop(Tempo, Bars * 4);
        var comp = new List<NoteEvent>();
        var pad = new List<NoteEvent>();
        var bass = new List<NoteEvent>();
        for (int bar = 0; bar < Bars; bar++)
        {
            double at = bar * 4;
            Arranger.Chord(comp, Chords[bar], at, [(0, 1), (1.5, 0.5), (2.5, 0.5), (3, 1)]);
            Arranger.Chord(pad, Chords[bar], at, [(0, 4)]);
            // The middle number is semitones above the root: on D2, 12 gives D3 and 7 gives A2.
            Arranger.Line(bass, Roots[bar], at, [(0, 0, 0.75), (1, 0, 0.5), (1.5, 12, 0.5), (2.5, 0, 0.5), (3, 7, 0.5), (3.5, 12, 0.5)]);
        }

        loop.Play(comp, Instruments.EPiano, 0.11f, pan: -0.25f, reverb: 0.25f, legato: 0.8);
        loop.Play(pad, Instruments.Pad, 0.10f, pan: 0.2f, reverb: 0.5f, legato: 1.0);
        loop.Play(bass, Instruments.Bass, 0.5f, legato: 0.85);
        loop.Play(NotePattern.Parse(Melody), Instruments.Lead, 0.3f, pan: 0.1f, echo: 0.3f, reverb: 0.25f, legato: 0.92);

        // Sixteen steps span a four-beat bar, a quarter beat each: steps 0, 8 and 10 fall on beats
        // 0, 2 and 2.5.
        loop.Drum("x.......x.x.....", Drums.Kick, 0, Bars, 0.5f);
        loop.Drum("....x.......x...", Drums.Clap, 0, Bars - 1, 0.42f, reverb: 0.3f);
        // Covers just the last bar, which the clap line above stops short of, adding two hits as a
        // fill.
        loop.Drum("....x.......x.xx", Drums.Clap, Bars - 1, 1, 0.42f, reverb: 0.3f);
        loop.Drum("o.x.o.x.o.x.o.x.", (into, v) => Drums.HiHat(into, v, open: false), 0, Bars, 0.3f, pan: 0.35f);
        loop.Drum("..............x.", (into, v) => Drums.HiHat(into, v, open: true), 1, 1, 0.2f, pan: 0.35f);
        loop.Drum("..............x.", (into, v) => Drums.HiHat(into, v, open: true), 5, 1, 0.2f, pan: 0.35f);
        loop.Drum("x...............", Drums.Crash, 0, 1, 0.16f, pan: -0.4f, reverb: 0.2f);
        return loop.Finish("Title music", echoBeats: 0.75, peak: 0.5f);
    }
}
