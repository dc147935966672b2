using BenchmarkDotNet.Attributes;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Bench;

/// <summary>What synthesising the game's sounds costs at start-up: each music loop alone and the whole set (the title loop, then the others and the effects in parallel).</summary>
[SimpleJob(warmupCount: 2, iterationCount: 8)]
public class SoundSynthesisBenchmarks
{
    [Benchmark(Description = "title music")]
    public AudioClip Title() => TitleTheme.Render();

    [Benchmark(Description = "game music")]
    public AudioClip Game() => GameTheme.Render();

    [Benchmark(Description = "result music")]
    public AudioClip Result() => ResultTheme.Render();

    [Benchmark(Description = "all sounds")]
    public object All() => SoundLibrary.Build(TitleTheme.Render);
}
