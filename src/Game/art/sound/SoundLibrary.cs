using System.Diagnostics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The synthesised sounds after the title music, made (or read from the cache) together once: the game and result loops and the
/// effects in parallel. The title music is made on its own first, as the title's first frame asks for it.
/// </summary>
internal sealed record SoundLibrary(AudioClip[] Music, AudioClip[] Effects, AudioClip Kick, AudioClip BallFlight, AudioClip PostHit, AudioClip Goal, double Milliseconds)
{
    /// <summary>Every sound as a tenth of a second of silence under its own name: a game nobody hears makes none.</summary>
    public static SoundLibrary Silent { get; } = new(
        [Quiet("Title music"), Quiet("Game music"), Quiet("Result music")],
        [Quiet("Button click"), Quiet("Countdown tick"), Quiet("Start signal")],
        Quiet("Kick"),
        Quiet("Ball flight"),
        Quiet("Post hit"),
        Quiet("Goal"),
        0);

    public static SoundLibrary Build(Func<AudioClip> title)
    {
        long started = Stopwatch.GetTimestamp();
        var music = new AudioClip[3];
        var effects = new AudioClip[7];
        Parallel.Invoke(
            () => music[1] = GameSounds.MadeOrKept("Game music", GameTheme.Render),
            () => music[2] = GameSounds.MadeOrKept("Result music", ResultTheme.Render),
            () =>
            {
                effects[0] = GameSounds.MadeOrKept("Button click", SoundEffects.ButtonClick);
                effects[1] = GameSounds.MadeOrKept("Countdown tick", SoundEffects.CountdownTick);
                effects[2] = GameSounds.MadeOrKept("Start signal", SoundEffects.StartSignal);
                effects[3] = GameSounds.MadeOrKept("Kick", SoundEffects.Kick);
                effects[4] = GameSounds.MadeOrKept("Ball flight", SoundEffects.BallFlight);
                effects[5] = GameSounds.MadeOrKept("Post hit", SoundEffects.PostHit);
                effects[6] = GameSounds.MadeOrKept("Goal", SoundEffects.Goal);
            });
        music[0] = title();
        return new SoundLibrary(
            music,
            effects[..3],
            effects[3],
            effects[4],
            effects[5],
            effects[6],
            Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    private static AudioClip Quiet(string name) => new(name, new float[2 * 4410], 2, 44100);
}
