/*
 * Checks audio sources as scene components: what happens to their sound across scene loads, when
 * they are disabled, and when settings come before the first Play. Each test registers scenes
 * whose builders hand the sources out through captured variables, loads one, and steps the host so
 * that its mixer feeds the recorder.
 */
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AudioRecorder _recorder = new();

    /// <summary>
    /// xunit makes a new instance for each test, so the recorder is attached before any frame has
    /// run.
    /// </summary>
    public AudioSourceTests() => _host.Runtime.Audio.AddOutput(_recorder);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Source_KeptAcrossLoads_PlaysOn_WhileASceneSourceStopsWithItsScene()
    {
        AudioSource kept = null!;
        AudioSource local = null!;
        _host.Runtime.Scenes.Register("First", scene =>
        {
            SceneObject persistent = scene.Create("Kept");
            kept = Source(persistent, 0.25f);
            scene.Runtime.DontDestroyOnLoad(persistent);
            local = Source(scene.Create("Local"), 0.125f);
        });
        _host.Runtime.Scenes.Register("Second", scene => scene.Create("Empty"));
        _host.Runtime.Scenes.Load("First");
        kept.Play();
        local.Play();
        _host.Step();

        _host.Runtime.Scenes.Load("Second");
        _host.Step(2);

        Assert.True(kept.IsPlaying);
        Assert.False(local.IsPlaying);
        // While both play the level is 0.25 + 0.125 = 0.375; by the last frame the local source's
        // fade must be over too.
        Assert.Equal(0.375f, _recorder.Left(100), 6);
        Assert.Equal(0.25f, _recorder.Left(_recorder.FrameCount - 1), 6);
    }

    [Fact]
    public void Source_Disabled_Stops_AndIgnoresPlayUntilEnabled()
    {
        AudioSource source = null!;
        _host.Runtime.Scenes.Register("Only", scene => source = Source(scene.Create("Speaker"), 0.25f));
        _host.Runtime.Scenes.Load("Only");
        source.Play();
        _host.Step();

        source.Enabled = false;
        bool playingWhenDisabled = source.IsPlaying;
        // Play on a disabled source is dropped without an exception.
        source.Play();
        bool playingAfterPlay = source.IsPlaying;
        source.Enabled = true;
        source.PlayOneShot(source.Clip);

        Assert.False(playingWhenDisabled);
        Assert.False(playingAfterPlay);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Source_SettingsMadeBeforeItFirstPlays_ApplyToItsSound()
    {
        AudioSource source = null!;
        _host.Runtime.Scenes.Register("Only", scene =>
        {
            source = Source(scene.Create("Speaker"), 0.5f);
            source.Volume = 0.5f;
            source.Pitch = 2f;
        });
        _host.Runtime.Scenes.Load("Only");

        source.Play();
        // At pitch 2 the two-second clip lasts one second, and 61 steps must reach past it. The
        // level is 0.5 * 0.5 = 0.25.
        _host.Step(61);

        Assert.Equal(0.25f, _recorder.Left(10), 6);
        Assert.False(source.IsPlaying);
    }

    private static AudioSource Source(SceneObject holder, float level)
    {
        AudioSource source = holder.AddComponent<AudioSource>();
        // Two seconds outlast the short tests, so a source that falls silent there was stopped.
        source.Clip = TestClips.Constant(level, AudioMixer.SampleRate * 2);
        source.Loop = false;
        return source;
    }
}
