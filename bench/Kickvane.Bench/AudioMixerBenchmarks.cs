/*
 * Measures the mixer through two channels that Setup creates once for each pitch: one looping the
 * title music, one for effects. The benchmarks share that state, so the music plays on from one
 * invocation to the next instead of restarting. Two of them render a whole second in one call, and
 * the third advances by a single game frame.
 */
using BenchmarkDotNet.Attributes;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Bench;

/// <summary>
/// What one second of the game's sound costs the mixer: the title music alone, the music with five
/// overlapping effects, and the music resampled (a pitch other than 1). Nothing may be allocated.
/// </summary>
[MemoryDiagnoser]
public class AudioMixerBenchmarks
{
    private AudioMixer _mixer = null!;
    private AudioChannel _music = null!;
    private AudioChannel _effects = null!;

    [Params(1f, 1.1f)]
    public float Pitch { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _mixer = new AudioMixer();
        _music = _mixer.CreateChannel();
        _music.Clip = GameSounds.TitleMusic;
        _music.Loop = true;
        _music.Pitch = Pitch;
        _music.Play();
        _effects = _mixer.CreateChannel();
    }

    [Benchmark(Description = "one second of music")]
    public void Music() => _mixer.Render(AudioMixer.SampleRate);

    [Benchmark(Description = "one second of music and five effects")]
    public void MusicAndEffects()
    {
        // Stopping first keeps effects from earlier invocations from piling up, so each one starts
        // with the same five.
        _effects.Stop();
        _effects.PlayOneShot(GameSounds.Goal);
        _effects.PlayOneShot(GameSounds.PostHit);
        _effects.PlayOneShot(GameSounds.Kick);
        _effects.PlayOneShot(GameSounds.StartSignal);
        _effects.PlayOneShot(GameSounds.Goal, 0.5f);
        _mixer.Render(AudioMixer.SampleRate);
    }

    [Benchmark(Description = "one game frame at 60 Hz (735 frames), music and five effects")]
    public void OneGameFrame()
    {
        // Effects are queued again only once the channel has finished, so the result averages
        // frames that start them with frames that merely continue them.
        if (!_effects.IsPlaying)
        {
            _effects.PlayOneShot(GameSounds.Goal);
            _effects.PlayOneShot(GameSounds.PostHit);
            _effects.PlayOneShot(GameSounds.Kick);
            _effects.PlayOneShot(GameSounds.StartSignal);
            _effects.PlayOneShot(GameSounds.ButtonClick);
        }

        _mixer.Advance(1f / 60f);
    }
}
