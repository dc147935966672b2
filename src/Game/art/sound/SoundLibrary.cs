using System.Diagnostics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The synthesised sounds, made together once: the three music loops in parallel, then the effects.</summary>
internal sealed record SoundLibrary(AudioClip[] Music, AudioClip[] Effects, AudioClip Kick, AudioClip BallFlight, AudioClip PostHit, AudioClip Goal, double Milliseconds)
{
    public static SoundLibrary Build()
    {
        long started = Stopwatch.GetTimestamp();
        var music = new AudioClip[3];
        Parallel.Invoke(
            () => music[0] = TitleTheme.Render(),
            () => music[1] = GameTheme.Render(),
            () => music[2] = ResultTheme.Render());
        AudioClip[] effects = [SoundEffects.ButtonClick(), SoundEffects.CountdownTick(), SoundEffects.StartSignal()];
        return new SoundLibrary(
            music,
            effects,
            SoundEffects.Kick(),
            SoundEffects.BallFlight(),
            SoundEffects.PostHit(),
            SoundEffects.Goal(),
            Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }
}
