using System.Diagnostics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The synthesised sounds after the title music, made (or read from the cache) together once: the game and result loops and the
/// effects in parallel. The title music is made on its own first, as the title's first frame asks for it.
/// </summary>
internal sealed record SoundLibrary(AudioClip[] Music, AudioClip[] Effects, AudioClip Kick, AudioClip BallFlight, AudioClip PostHit, AudioClip Goal, double Milliseconds)
{
    public static SoundLibrary Build(Func<AudioClip> title)
    {
        long started = Stopwatch.GetTimestamp();
        var music = new AudioClip[3];
        var effects = new AudioClip[7];
        Parallel.Invoke(
            () => music[1] = GameSounds.Made("Game music", GameTheme.Render),
            () => music[2] = GameSounds.Made("Result music", ResultTheme.Render),
            () =>
            {
                effects[0] = GameSounds.Made("Button click", SoundEffects.ButtonClick);
                effects[1] = GameSounds.Made("Countdown tick", SoundEffects.CountdownTick);
                effects[2] = GameSounds.Made("Start signal", SoundEffects.StartSignal);
                effects[3] = GameSounds.Made("Kick", SoundEffects.Kick);
                effects[4] = GameSounds.Made("Ball flight", SoundEffects.BallFlight);
                effects[5] = GameSounds.Made("Post hit", SoundEffects.PostHit);
                effects[6] = GameSounds.Made("Goal", SoundEffects.Goal);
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
}
