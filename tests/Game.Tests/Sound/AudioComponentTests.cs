/*
 * Runs AudioVolume, Music and SoundQueue inside small scenes on a recording TestHost. Each test
 * registers scene builders, loads a scene and then steps game frames at 60 Hz, reading either the
 * AudioSource's state or the recorded samples. Music keeps its source in the static K_AUDIO, which
 * is how the tests compare it across scene loads. xUnit makes a new instance of the class for each
 * case, so the host is fresh each time and is closed in Dispose.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Sound;

public sealed class AudioComponentTests : IDisposable
{
    private readonly TestHost _rig = new TestHost().RecordAudio();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(null, 0.5f, 0.5f)]
    [InlineData(0.8f, 0.5f, 0.4f)]
    [InlineData(0.6f, 1f, 0.6f)]
    public void AudioVolume_SetsTheSourceToTheStoredVolumeTimesItsFactor(float? stored, float factor, float expected)
    {
        // With nothing stored the case expects the factor itself, 0.5, so the missing preference
        // has to count as full volume.
        if (stored is { } value) _rig.Runtime.Preferences.SetFloat(PreferenceKeys.AudioVolume, value);
        AudioSource source = null!;
        _rig.Register("Only", scene =>
        {
            SceneObject speaker = scene.Create("Speaker");
            source = speaker.AddComponent<AudioSource>();
            speaker.AddComponent(new AudioVolume { volScalar = factor });
        });
        _rig.Load("Only");

        _rig.Step();

        Assert.Equal(expected, source.Volume, 6);
    }

    [Fact]
    public void Music_WithTheSameClipInTheNextScene_PlaysOnUntouched_OnOnePersistentSource()
    {
        // The ramp gives each of its 3000 frames its own value, so a restart or a gap at the scene
        // change would show up as a wrong sample.
        AudioClip clip = TestClips.Ramp(3000);
        foreach (string name in new[] { "First", "Second" })
        {
            _rig.Register(name, scene => scene.Create("Music").AddComponent(new Music { musicClip = clip }));
        }

        _rig.Load("First");
        _rig.Step(20);
        AudioSource? source = Music.K_AUDIO;
        _rig.Load("Second");
        _rig.Step(20);

        Assert.Same(source, Music.K_AUDIO);
        Assert.True(source!.Loop);
        for (int i = 0; i < _rig.Audio.FrameCount; i++)
        {
            Assert.Equal(clip.Sample(i % 3000), _rig.Audio.Left(i));
        }
    }

    [Fact]
    public void Music_WithAnotherClipInTheNextScene_StartsItFromItsBeginning_OnTheSameSource()
    {
        AudioClip first = TestClips.Seconds(5f);
        AudioClip second = TestClips.Seconds(5f);
        _rig.Register("First", scene => scene.Create("Music").AddComponent(new Music { musicClip = first }));
        _rig.Register("Second", scene => scene.Create("Music").AddComponent(new Music { musicClip = second }));
        _rig.Load("First");
        _rig.Step(20);
        AudioSource? source = Music.K_AUDIO;

        _rig.Load("Second");
        _rig.Step(1);

        Assert.Same(source, Music.K_AUDIO);
        Assert.Same(second, source!.Clip);
        // One step has passed since the load, so a restarted clip stands at 1/60 s; a position
        // carried over from the first scene would be past 20/60 s.
        Assert.Equal(1f / 60f, source.PlaybackTime, 3);
    }

    /// <summary>
    /// A clip holds the queue for its length divided by the pitch, rounded up to whole frames. At
    /// pitch 1, 0.11 s is 6.6 frames, so the second starts at 1 + 7 = 8, and 0.21 s is 12.6 frames,
    /// so the third starts at 8 + 13 = 21. At pitch 2 the waits are 3.3 and 6.3 frames, giving 5
    /// and 12.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 1, 8, 21 })]
    [InlineData(2f, new[] { 1, 5, 12 })]
    public void SoundQueue_PlaysQueuedClipsOneAfterAnother_EachWaitingItsLengthAtThePitch(float pitch, int[] startFrames)
    {
        AudioClip[] clips = [TestClips.Seconds(0.11f), TestClips.Seconds(0.21f), TestClips.Seconds(0.05f)];
        (AudioSource source, SoundQueue queue) = Queue(pitch);
        foreach (AudioClip clip in clips)
        {
            queue.playSoundInQueue(clip, false);
        }

        var started = new List<int>();
        AudioClip? last = null;
        for (int frame = 1; frame <= 30; frame++)
        {
            _rig.Step();
            // A start is seen as a change of the source's clip, which works because the three
            // clips are separate objects.
            if (!ReferenceEquals(source.Clip, last))
            {
                started.Add(frame);
                last = source.Clip;
            }
        }

        Assert.Equal(startFrames, started);
        Assert.Empty(queue.audioQueue);
    }

    [Fact]
    public void SoundQueue_ClearingTheQueue_StopsTheClipAtOnce_AndStartsTheNewOneNextFrame()
    {
        AudioClip longClip = TestClips.Seconds(5f);
        AudioClip next = TestClips.Seconds(0.5f);
        (AudioSource source, SoundQueue queue) = Queue(1f);
        queue.playSoundInQueue(longClip, false);
        // This entry is still waiting when the queue is cleared, so the empty queue at the end
        // shows that it was dropped too.
        queue.playSoundInQueue(TestClips.Seconds(0.5f), false);
        _rig.Step(10);

        queue.playSoundInQueue(next, true);
        // Read before the next step, to show that the clearing call itself stops the source and
        // doesn't leave it to the next update.
        bool playingAfterClear = source.IsPlaying;
        _rig.Step();

        Assert.False(playingAfterClear);
        Assert.Same(next, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.Empty(queue.audioQueue);
    }

    [Fact]
    public void SoundQueue_DropsAnEntryThatIsNoClip_WithoutPlayingIt()
    {
        AudioClip clip = TestClips.Seconds(0.1f);
        (AudioSource source, SoundQueue queue) = Queue(1f);
        // The null entry uses up the first frame: nothing plays then, and the real clip starts on
        // the second.
        queue.playSoundInQueue(null, false);
        queue.playSoundInQueue(clip, false);

        _rig.Step();
        bool playedOnFirstFrame = source.IsPlaying;
        _rig.Step();

        Assert.False(playedOnFirstFrame);
        Assert.Same(clip, source.Clip);
    }

    /// <summary>
    /// Register only keeps the builder; Load runs it and fills both locals, so the tuple must be
    /// made after Load. The pitch is set before any clip is queued, as the waits depend on it.
    /// </summary>
    private (AudioSource Source, SoundQueue Queue) Queue(float pitch)
    {
        AudioSource source = null!;
        SoundQueue queue = null!;
        _rig.Register("Only", scene =>
        {
            SceneObject speaker = scene.Create("Speaker");
            source = speaker.AddComponent<AudioSource>();
            source.Pitch = pitch;
            queue = speaker.AddComponent<SoundQueue>();
        });
        _rig.Load("Only");
        return (source, queue);
    }
}
