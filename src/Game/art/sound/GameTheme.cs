using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The music under a game: a driving loop in A minor at 128 beats a minute, eight bars (15 s).
/// A steady kick and a rippling arpeggio keep the pace without pulling the eye; a lead joins
/// for the second half, so the loop rises and settles each time round.
/// </summary>
internal static class GameTheme
{
    private const double Tempo = 128;
    private const int Bars = 8;

    private static readonly string[] Chords =
    [
        "A3+C4+E4", "A3+C4+F4", "G3+C4+E4", "G3+B3+D4",
        "A3+C4+E4", "A3+C4+F4", "A3+D4+F4", "G#3+B3+E4",
    ];

    private static readonly string[] Roots = ["A1", "F1", "C2", "G1", "A1", "F1", "D2", "E1"];

    // The second half's lead: long notes over the arpeggio, ending on the leading tone of the minor key.
    private const string Lead =
        "E5/1.5 D5/.5 C5/1 E5/1 " +
        "F5/1.5 E5/.5 C5/2 " +
        "D5/1.5 C5/.5 A4/1 D5/1 " +
        "B4/1.5 G#4/.5 E4/1 B4/1";

    public static AudioClip Render()
    {
        var loop = new StereoLoop(Tempo, Bars * 4);
        var pad = new List<NoteEvent>();
        var bass = new List<NoteEvent>();
        var arpeggio = new List<NoteEvent>();
        for (int bar = 0; bar < Bars; bar++)
        {
            double at = bar * 4;
            Arranger.Chord(pad, Chords[bar], at, [(0, 4)]);
            Arranger.Line(bass, Roots[bar], at, [(0, 0, 0.25), (0.5, 12, 0.4), (1.5, 12, 0.4), (2.5, 12, 0.4), (3.5, 12, 0.25), (3.75, 7, 0.25)]);
            Arranger.Arpeggio(arpeggio, Chords[bar], at, 4, 2);
        }

        loop.Play(pad, Instruments.Pad, 0.09f, pan: -0.2f, reverb: 0.45f, legato: 1.0);
        loop.Play(bass, Instruments.Bass, 0.48f, legato: 0.9);
        loop.Play(arpeggio, Instruments.Pluck, 0.14f, pan: 0.25f, echo: 0.35f, reverb: 0.2f, legato: 0.6);
        loop.Play(NotePattern.Parse(Lead, 16), Instruments.Lead, 0.22f, pan: -0.1f, echo: 0.25f, reverb: 0.3f, legato: 0.95);

        loop.Drum("x...x...x...x...", Drums.Kick, 0, Bars, 0.5f);
        loop.Drum("....x.......x...", Drums.Clap, 0, Bars - 1, 0.4f, reverb: 0.25f);
        loop.Drum("....x...x.x.xxxx", Drums.Snare, Bars - 1, 1, 0.4f, reverb: 0.2f);
        loop.Drum("xoooxoooxoooxooo", (into, v) => Drums.HiHat(into, v, open: false), 0, Bars, 0.22f, pan: 0.3f);
        loop.Drum("..x...x...x...x.", (into, v) => Drums.HiHat(into, v, open: true), 0, Bars, 0.12f, pan: -0.3f);
        loop.Drum("x...............", Drums.Crash, 0, 1, 0.15f, pan: 0.4f, reverb: 0.2f);
        loop.Drum("x...............", Drums.Crash, 4, 1, 0.12f, pan: -0.4f, reverb: 0.2f);
        return loop.Finish("Game music", echoBeats: 0.75, peak: 0.5f);
    }
}
