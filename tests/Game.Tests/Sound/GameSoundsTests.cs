/*
 * Checks the properties of the clips that GameSounds offers: format, length, level, a smooth loop
 * seam for music and a quiet end for effects. The theories pass short names, which Music and
 * Effect turn into clips, and Levels measures peak and loudness from the raw samples. The last
 * test compares the full set of sounds before, during and after a silent game, so its steps depend
 * on their order.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Sound;

public class GameSoundsTests
{
    public static TheoryData<string> MusicNames => new() { "title", "game", "result" };

    public static TheoryData<string> EffectNames => new() { "click", "tick", "start", "kick", "flight", "post", "goal" };

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Music_IsAStereoLoopOfSomeSeconds_AtAHealthyLevel_WithHeadroom(string name)
    {
        AudioClip clip = Music(name);

        Assert.Equal(2, clip.Channels);
        Assert.Equal(AudioMixer.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, 8f, 18f);
        (float peak, double rmsDb) = Levels(clip.Samples);
        Assert.InRange(peak, 0.45f, 0.5f);
        Assert.InRange(rmsDb, -26.0, -14.0);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Music_JoinsItsEndToItsStart_NoRougherThanAnywhereInside(string name)
    {
        ReadOnlySpan<short> s = Music(name).Samples;
        // Stereo samples are interleaved left, right, so the last frame starts two from the end,
        // and the previous sample of the same channel is always two back.
        int last = s.Length - 2;
        int largestInside = 0;
        for (int i = 2; i < s.Length; i++)
        {
            largestInside = Math.Max(largestInside, Math.Abs(s[i] - s[i - 2]));
        }

        // The loop jumps from the last frame to the first. The larger jump of the two channels may
        // not exceed the largest step found inside the clip, since a bigger one could be heard as
        // a click.
        int seam = Math.Max(Math.Abs(s[0] - s[last]), Math.Abs(s[1] - s[last + 1]));
        Assert.True(seam <= largestInside, $"seam step {seam}, largest step inside {largestInside}");
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Effect_IsAShortMonoClip_ThatIsHeard_AndEndsInSilence(string name)
    {
        AudioClip clip = Effect(name);

        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 0.05f, 3f);
        (float peak, _) = Levels(clip.Samples);
        // The upper bound allows one 16-bit step above 0.6 for rounding when the samples were
        // stored.
        Assert.InRange(peak, 0.3f, 0.6f + AudioClip.SampleScale);
        Assert.True(Math.Abs(clip.Sample(clip.Samples.Length - 1)) < 1e-3f);
    }

    [Fact]
    public void SoundLists_HoldTheMusicAndEffectsByTheirIndices()
    {
        Assert.Equal(new[] { GameSounds.TitleMusic, GameSounds.GameMusic, GameSounds.ResultMusic }, GameSounds.Music);
        Assert.Equal(new[] { GameSounds.ButtonClick, GameSounds.CountdownTick, GameSounds.StartSignal }, GameSounds.Effects);
    }

    [Fact]
    public void ASilentGame_GetsSilenceUnderEverySoundsName_WhileAHeardOneGetsTheMadeSounds()
    {
        // Taken before any game is set up here, as the reference for both comparisons below.
        var made = EverySound();
        using (new TestHost().WholeGame(new GameSetup { Silent = true }))
        {
            var quiet = EverySound();

            Assert.Equal(made.Select(clip => clip.Name), quiet.Select(clip => clip.Name));
            Assert.All(quiet, clip => Assert.True(clip.Length <= 0.1f && !clip.Samples.ContainsAnyExcept((short)0), clip.Name));
        }

        using var heard = new TestHost().WholeGame();
        // Runs after the silent game has been disposed, so it also shows that its silence doesn't
        // stay behind in GameSounds.
        Assert.Equal(made, EverySound());
    }

    /// <summary>
    /// The order is fixed because the sets are compared position by position.
    /// </summary>
    private static AudioClip[] EverySound() =>
        [.. new[] { "title", "game", "result" }.Select(Music), .. new[] { "click", "tick", "start", "kick", "flight", "post", "goal" }.Select(Effect)];

    /// <summary>
    /// An unknown name falls through to the result music without an error, so a new name in
    /// MusicNames needs its own arm here. Effect does the same with the goal sound.
    /// </summary>
    private static AudioClip Music(string name) => name switch
    {
        "title" => GameSounds.TitleMusic,
        "game" => GameSounds.GameMusic,
        _ => GameSounds.ResultMusic,
    };

    private static AudioClip Effect(string name) => name switch
    {
        "click" => GameSounds.ButtonClick,
        "tick" => GameSounds.CountdownTick,
        "start" => GameSounds.StartSignal,
        "kick" => GameSounds.Kick,
        "flight" => GameSounds.BallFlight,
        "post" => GameSounds.PostHit,
        _ => GameSounds.Goal,
    };

    private static (float Peak, double RmsDb) Levels(ReadOnlySpan<short> samples)
    {
        float peak = 0f;
        double sum = 0;
        foreach (short sample in samples)
        {
            float s = sample * AudioClip.SampleScale;
            peak = Math.Max(peak, Math.Abs(s));
            sum += s * s;
        }

        // Ten times the log of the mean square equals twenty times the log of the RMS: a steady
        // 0.1 has a mean square of 0.01 and gives -20 dB. Silence gives minus infinity and so
        // fails the range check.
        return (peak, 10 * Math.Log10(sum / samples.Length));
    }
}
