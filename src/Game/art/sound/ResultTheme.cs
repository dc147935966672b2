/*
 * Writes three pitched parts and four drum patterns into one 32-beat circular buffer, then has it
 * mixed down to a clip. The parts share only the beat grid, so bar n of the chords, bass and tune
 * must agree. Finish comes last because it adds echo and reverb and scales the sum.
 */
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The result screen's music: a relaxed, swung loop in C major at 112 beats a minute, eight bars
/// (about 17 s), with a vibraphone tune over electric piano and a walking bass: "well played".
/// </summary>
internal static class ResultTheme
{
    private const double Tempo = 112;
    private const int Bars = 8;

    private static readonly string[] Chords =
    [
        "E4+G4+B4", "E4+G4+C5", "F4+A4+C5", "F4+B4+D5",
        "E4+G4+B4", "E4+G4+C#5", "F4+A4+C5", "E4+G4+A4",
    ];

    /// <summary>
    /// Tokens without a length last one beat: 32 tokens, four per bar, fill the loop.
    /// </summary>
    private const string Bass =
        "C2 E2 G2 E2 A1 C2 E2 G2 D2 F2 A2 F2 G1 B1 D2 F2 " +
        "C2 E2 G2 B1 A1 C#2 E2 G2 D2 F2 G1 B1 C2 G1 A1 B1";

    /// <summary>
    /// Each row must total 4 beats, or later rows drift off the chords. The closing G4 falls on
    /// beat 31, leading back into the start.
    /// </summary>
    private const string Melody =
        "E5/.5 G5/.5 C6/1 B5/.5 G5/.5 E5/1 " +
        "C5/.5 E5/.5 A5/1.5 G5/.5 E5/1 " +
        "F5/.5 A5/.5 D6/1 C6/.5 A5/.5 F5/1 " +
        "G5/1.5 F5/.5 D5/1 B4/1 " +
        "E5/.5 G5/.5 C6/1 D6/.5 C6/.5 B5/1 " +
        "A5/.5 G5/.5 E5/1 C#5/1 E5/1 " +
        "F5/.5 A5/.5 C6/1 B5/.5 G5/.5 F5/1 " +
        "E5/2 -/1 G4/1";

    public static AudioClip Render()
    {
        // Swing delays half-beats by 0.55 / 6 of a beat, so 1.5 plays at about 1.592.
        var loop = new StereoLoop(Tempo, Bars * 4, swing: 0.55);
        var comp = new List<NoteEvent>();
        for (int bar = 0; bar < Bars; bar++)
        {
            Arranger.Chord(comp, Chords[bar], bar * 4, [(0, 1), (1.5, 0.5), (2.5, 1), (3.5, 0.5)]);
        }

        loop.Play(comp, Instruments.EPiano, 0.12f, pan: -0.3f, reverb: 0.3f, legato: 0.75);
        loop.Play(NotePattern.Parse(Bass), Instruments.Bass, 0.48f, legato: 0.8);
        loop.Play(NotePattern.Parse(Melody), Instruments.Bell, 0.34f, pan: 0.2f, echo: 0.2f, reverb: 0.35f, legato: 0.9);

        loop.Drum("x.....x.x.......", Drums.Kick, 0, Bars, 0.42f);
        loop.Drum("....o.......o...", Drums.Snare, 0, Bars, 0.4f, reverb: 0.3f);
        loop.Drum("x.o.x.o.x.o.x.o.", (into, v) => Drums.HiHat(into, v, open: false), 0, Bars, 0.24f, pan: 0.35f);
        loop.Drum("..o...o...o...o.", Drums.Shaker, 0, Bars, 0.12f, pan: -0.35f);
        return loop.Finish("Result music", echoBeats: 2.0 / 3.0, peak: 0.5f);
    }
}
