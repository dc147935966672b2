using System.Diagnostics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Every sound of the game, synthesised once on first use and shared from then on: the title music on its
/// own, so the title need not wait for the rest, and the rest together. The sound manager's lists hold them by index: music 0 title, 1 game, 2 result;
/// effects 0 button click, 1 countdown tick, 2 start signal.
/// </summary>
public static class GameSounds
{
    private static int _preloading;
    private static int _synthesised;
    private static ClipCache? _cache;

    // A sound kept by another build of the game is made again: this build's synthesis may differ.
    private static readonly string Stamp = typeof(GameSounds).Assembly.ManifestModule.ModuleVersionId.ToString("n");

    private static readonly Lazy<(AudioClip Clip, double Milliseconds)> Title = new(RenderTitle, LazyThreadSafetyMode.ExecutionAndPublication);

    private static readonly Lazy<SoundLibrary> Loaded = new(static () => SoundLibrary.Build(static () => Title.Value.Clip), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>How many music loops <see cref="MusicAt"/> knows.</summary>
    public const int MusicCount = 3;

    /// <summary>How many effects <see cref="EffectAt"/> knows.</summary>
    public const int EffectCount = 3;

    /// <summary>The title music, a seamless loop.</summary>
    public static AudioClip TitleMusic => Title.Value.Clip;

    /// <summary>The music under a game, a seamless loop.</summary>
    public static AudioClip GameMusic => Loaded.Value.Music[1];

    /// <summary>The result screen's music, a seamless loop.</summary>
    public static AudioClip ResultMusic => Loaded.Value.Music[2];

    /// <summary>The click of every button.</summary>
    public static AudioClip ButtonClick => Loaded.Value.Effects[0];

    /// <summary>The beep of 3, 2 and 1 in the start countdown.</summary>
    public static AudioClip CountdownTick => Loaded.Value.Effects[1];

    /// <summary>The whistle as play begins.</summary>
    public static AudioClip StartSignal => Loaded.Value.Effects[2];

    /// <summary>The foot striking the ball: the ball's own sound as it is kicked.</summary>
    public static AudioClip Kick => Loaded.Value.Kick;

    /// <summary>The ball rushing off after a kick: the kick cue of the audio helper, heard over <see cref="Kick"/>.</summary>
    public static AudioClip BallFlight => Loaded.Value.BallFlight;

    /// <summary>The ball striking a post.</summary>
    public static AudioClip PostHit => Loaded.Value.PostHit;

    /// <summary>A panel or the goal scoring.</summary>
    public static AudioClip Goal => Loaded.Value.Goal;

    /// <summary>The music by music index, a new array each call so callers may keep it as their own list.</summary>
    public static AudioClip[] Music => [.. Loaded.Value.Music];

    /// <summary>The effects by effect index, a new array each call.</summary>
    public static AudioClip[] Effects => [.. Loaded.Value.Effects];

    /// <summary>Music <paramref name="index"/> (0 title, 1 game, 2 result); the title's waits only for the title music.</summary>
    public static AudioClip MusicAt(int index) => index == 0 ? TitleMusic : Loaded.Value.Music[index];

    /// <summary>Effect <paramref name="index"/> (0 button click, 1 countdown tick, 2 start signal).</summary>
    public static AudioClip EffectAt(int index) => Loaded.Value.Effects[index];

    /// <summary>
    /// Starts the synthesis (or the reading of sounds kept by an earlier run) on a worker thread and returns at
    /// once, so it runs while the first scene loads: the title music first, then the rest. The first use of a
    /// sound waits for what it needs of what is left. The first call's cache is the one used.
    /// </summary>
    /// <param name="cache">Where made sounds are kept between runs; null to make them every run.</param>
    public static void Preload(ClipCache? cache)
    {
        if (Interlocked.Exchange(ref _preloading, 1) == 0)
        {
            _cache = cache;
            _ = Task.Run(static () =>
            {
                DebugLog.Log($"Title music synthesised in {Title.Value.Milliseconds:F0} ms.");
                DebugLog.Log($"Sounds synthesised in {Loaded.Value.Milliseconds:F0} ms.");

                // Making sounds leaves tens of megabytes of float working buffers behind, and play allocates too
                // little to ever collect them: one collection (under 10 ms, while the title shows) compacts the
                // heap and returns the freed memory to the system. Sounds read from the cache leave none.
                if (Volatile.Read(ref _synthesised) != 0)
                {
                    GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                }
            });
        }
    }

    private static (AudioClip, double) RenderTitle()
    {
        long started = Stopwatch.GetTimestamp();
        var clip = Made("Title music", TitleTheme.Render);
        return (clip, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    /// <summary>The sound from the cache when an earlier run of this build kept it, else made (and kept).</summary>
    internal static AudioClip Made(string name, Func<AudioClip> make) =>
        _cache is { } cache ? cache.GetOrMake(name, Stamp, () => Synthesise(make)) : Synthesise(make);

    private static AudioClip Synthesise(Func<AudioClip> make)
    {
        Volatile.Write(ref _synthesised, 1);
        return make();
    }
}
