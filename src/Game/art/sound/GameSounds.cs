using System.Diagnostics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Every sound of the game, synthesised once a process on first use and shared by every runtime from then
/// on (the clips never change): the title music on its own, so the title need not wait for the rest, and
/// the rest together. A game registered silent (<see cref="GameSetup.Silent"/>) gets short silent clips of
/// the same names instead and makes nothing. The sound manager's lists hold them by index: music 0 title,
/// 1 game, 2 result; effects 0 button click, 1 countdown tick, 2 start signal.
/// </summary>
public static class GameSounds
{
    // The process's one start of the synthesis and the cache it reads from, set once by the first Preload.
    private static int _preloading;
    private static ClipCache? _cache;

    // A sound kept by another build of the game is made again: this build's synthesis may differ.
    private static readonly string Stamp = typeof(GameSounds).Assembly.ManifestModule.ModuleVersionId.ToString("n");

    private static readonly Lazy<(AudioClip Clip, double Milliseconds)> Title = new(RenderTitle, LazyThreadSafetyMode.ExecutionAndPublication);

    private static readonly Lazy<SoundLibrary> Made = new(static () => SoundLibrary.Build(static () => Title.Value.Clip), LazyThreadSafetyMode.ExecutionAndPublication);

    // The running game's sounds: silent ones for a game nobody hears.
    private static bool Silent => GameRuntime.Current is { } runtime && GameRunState.Of(runtime).Silent;

    private static SoundLibrary Loaded => Silent ? SoundLibrary.Silent : Made.Value;

    /// <summary>How many music loops <see cref="MusicAt"/> knows.</summary>
    public const int MusicCount = 3;

    /// <summary>How many effects <see cref="EffectAt"/> knows.</summary>
    public const int EffectCount = 3;

    /// <summary>The title music, a seamless loop.</summary>
    public static AudioClip TitleMusic => Silent ? SoundLibrary.Silent.Music[0] : Title.Value.Clip;

    /// <summary>The music under a game, a seamless loop.</summary>
    public static AudioClip GameMusic => Loaded.Music[1];

    /// <summary>The result screen's music, a seamless loop.</summary>
    public static AudioClip ResultMusic => Loaded.Music[2];

    /// <summary>The click of every button.</summary>
    public static AudioClip ButtonClick => Loaded.Effects[0];

    /// <summary>The beep of 3, 2 and 1 in the start countdown.</summary>
    public static AudioClip CountdownTick => Loaded.Effects[1];

    /// <summary>The whistle as play begins.</summary>
    public static AudioClip StartSignal => Loaded.Effects[2];

    /// <summary>The foot striking the ball: the ball's own sound as it is kicked.</summary>
    public static AudioClip Kick => Loaded.Kick;

    /// <summary>The ball rushing off after a kick: the kick cue of the audio helper, heard over <see cref="Kick"/>.</summary>
    public static AudioClip BallFlight => Loaded.BallFlight;

    /// <summary>The ball striking a post.</summary>
    public static AudioClip PostHit => Loaded.PostHit;

    /// <summary>A panel or the goal scoring.</summary>
    public static AudioClip Goal => Loaded.Goal;

    /// <summary>The music by music index, a new array each call so callers may keep it as their own list.</summary>
    public static AudioClip[] Music => [.. Loaded.Music];

    /// <summary>The effects by effect index, a new array each call.</summary>
    public static AudioClip[] Effects => [.. Loaded.Effects];

    /// <summary>Music <paramref name="index"/> (0 title, 1 game, 2 result); the title's waits only for the title music.</summary>
    public static AudioClip MusicAt(int index) => index == 0 ? TitleMusic : Loaded.Music[index];

    /// <summary>Effect <paramref name="index"/> (0 button click, 1 countdown tick, 2 start signal).</summary>
    public static AudioClip EffectAt(int index) => Loaded.Effects[index];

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
            Volatile.Write(ref _cache, cache);
            _ = Task.Run(static () =>
            {
                DebugLog.Log($"Title music synthesised in {Title.Value.Milliseconds:F0} ms.");
                DebugLog.Log($"Sounds synthesised in {Made.Value.Milliseconds:F0} ms.");
            });
        }
    }

    private static (AudioClip, double) RenderTitle()
    {
        long started = Stopwatch.GetTimestamp();
        var clip = MadeOrKept("Title music", TitleTheme.Render);
        return (clip, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    /// <summary>The sound from the cache when an earlier run of this build kept it, else made (and kept).</summary>
    internal static AudioClip MadeOrKept(string name, Func<AudioClip> make) =>
        Volatile.Read(ref _cache) is { } cache ? cache.GetOrMake(name, Stamp, make) : make();
}
