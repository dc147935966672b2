/*
 * Exercises SoundManager through its public calls: music that goes on or restarts, effects shared
 * out over five channels, range checks, mute and the single shared instance. Each test has
 * TestClips.Manager build a tagged manager inside a registered scene, loads that scene, makes
 * requests and steps the host. What was heard is then read from the recording, where each step
 * adds FramesPerStep audio frames. Clips with known samples let one value tell which sounds are
 * playing or how far one has got.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Sound;

public sealed class SoundManagerTests : IDisposable
{
    private readonly TestHost _rig = new TestHost().RecordAudio();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Music_RequestedEveryFrame_PlaysOnWithoutARestart_AcrossASceneLoad()
    {
        AudioClip music = TestClips.Ramp(1000);
        foreach (string name in new[] { "First", "Second" })
        {
            _rig.Register(name, scene =>
            {
                // Both scenes bring a manager of their own, so the second load also tests that the
                // first one stays in charge and keeps its music going.
                TestClips.Manager(scene, [music]);
                scene.Create("Screen").AddComponent(new RequestMusic { index = 0 });
            });
        }

        _rig.Load("First");
        _rig.Step(30);
        SoundManager? first = SoundManager.Instance;
        _rig.Load("Second");
        _rig.Step(30);

        Assert.Same(first, SoundManager.Instance);
        Assert.Equal(60 * TestClips.FramesPerStep, _rig.Audio.FrameCount);
        for (int i = 0; i < _rig.Audio.FrameCount; i++)
        {
            // The ramp loops every 1000 frames. A restart caused by any of the 60 requests would
            // put the wrong sample here.
            Assert.Equal(music.Sample(i % 1000), _rig.Audio.Left(i));
        }
    }

    [Fact]
    public void PlayBGM_AnotherIndexRestartsFromItsBeginning_AndAfterStopTheSameIndexStartsAfresh()
    {
        AudioClip title = TestClips.Seconds(10f);
        AudioClip game = TestClips.Seconds(10f);
        SoundManager manager = null!;
        _rig.Register("Only", scene => manager = TestClips.Manager(scene, [title, game]));
        _rig.Load("Only");

        manager.PlayBGM(0);
        _rig.Step(30);
        manager.PlayBGM(0);
        _rig.Step(30);
        // Sixty steps are 1 s. Had the repeated request restarted the clip, this would read 0.5 s.
        float sameIndexTime = manager.BGMsource!.PlaybackTime;
        manager.PlayBGM(1);
        _rig.Step(30);
        float otherIndexTime = manager.BGMsource.PlaybackTime;
        manager.StopBGM();
        bool playingAfterStop = manager.BGMsource.IsPlaying;
        // The same request while playing would be ignored, so StopBGM also has to make the manager
        // forget the current index. The clip then stands at 1/60 s after one step.
        manager.PlayBGM(1);
        _rig.Step(1);

        Assert.Equal(1f, sameIndexTime, 2);
        Assert.Equal(0.5f, otherIndexTime, 2);
        Assert.Same(game, manager.BGMsource.Clip);
        Assert.False(playingAfterStop);
        Assert.Equal(1f / 60f, manager.BGMsource.PlaybackTime, 3);
    }

    [Fact]
    public void SixEffects_InOneFrame_PlayOnChannelsZeroToFour_AndTheSixthIsSilent()
    {
        // The levels are 1, 2, 4, 8, 16 and 32 sixty-fourths, so each set of playing effects has
        // its own sum. The first five give 31/64; the sixth would raise it to 63/64.
        AudioClip[] effects = Enumerable.Range(0, 6).Select(i => TestClips.Constant((1 << i) / 64f, 4000)).ToArray();
        SoundManager manager = null!;
        _rig.Register("Only", scene => manager = TestClips.Manager(scene, effects: effects));
        _rig.Load("Only");

        for (int i = 0; i < 6; i++)
        {
            manager.PlaySE(i);
        }

        _rig.Step();

        for (int i = 0; i < 5; i++)
        {
            Assert.Same(effects[i], manager.SEsources[i]!.Clip);
        }

        Assert.Equal(31f / 64f, _rig.Audio.Left(100), 6);
    }

    [Fact]
    public void PlaySE_OnAFreedChannel_AfterAnEffectEnds_IsHeard()
    {
        // Four long effects and the short one stay under the mix's ceiling, so the sum is heard as it is.
        AudioClip[] effects = [TestClips.Constant(0.1f, 100), TestClips.Constant(0.15f, 100000)];
        SoundManager manager = null!;
        _rig.Register("Only", scene => manager = TestClips.Manager(scene, effects: effects));
        _rig.Load("Only");
        // Fills all five channels, with the short clip on channel 0. Its 100 frames end within the
        // first step, which frees that channel for the next request.
        for (int i = 0; i < 5; i++)
        {
            manager.PlaySE(i == 0 ? 0 : 1);
        }

        _rig.Step();
        manager.PlaySE(0);
        _rig.Step();

        Assert.Same(effects[0], manager.SEsources[0]!.Clip);
        // Ten frames into the second step: 4 × 0.15 + 0.1 = 0.7. If the new effect had found no
        // channel, only 0.6 would be heard.
        Assert.Equal(0.7f, _rig.Audio.Left(TestClips.FramesPerStep + 10), 4);
    }

    /// <summary>
    /// With three clips the valid indices are 0 to 2, so -1 and 3 lie just outside, and
    /// int.MaxValue would overflow if a check added to it.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void Requests_OutOfRange_AreSilent(int index)
    {
        AudioClip[] clips = [TestClips.Constant(0.1f, 4000), TestClips.Constant(0.2f, 4000), TestClips.Constant(0.3f, 4000)];
        SoundManager manager = null!;
        _rig.Register("Only", scene => manager = TestClips.Manager(scene, clips, clips));
        _rig.Load("Only");

        manager.PlaySE(index);
        manager.PlayBGM(index);
        manager.PlayVoice(index);
        _rig.Step();

        Assert.All(_rig.Audio.Samples.ToArray(), s => Assert.Equal(0f, s));
        Assert.Null(manager.BGMsource!.Clip);
    }

    [Fact]
    public void Mute_SilencesMusicEffectsAndVoices_FromTheNextFrame_AndClearingRestoresTheCurrentVolumes()
    {
        AudioClip level = TestClips.Constant(0.2f, 100000);
        SoundManager manager = null!;
        // The manager helper uses the effects list for voices too, so one clip serves all three
        // kinds of sound.
        _rig.Register("Only", scene => manager = TestClips.Manager(scene, [level], [level]));
        _rig.Load("Only");
        manager.PlayBGM(0);
        _rig.Step();

        manager.volume.Mute = true;
        // Requests made while muted still start their sounds; they are only silent, and are heard
        // once the mute is cleared.
        manager.PlaySE(0);
        manager.PlayVoice(0);
        _rig.Step();
        manager.volume.Mute = false;
        manager.volume.BGM = 0.5f;
        manager.volume.SE = 0.25f;
        _rig.Step();

        // The last audio frame of the second step, and below that of the third, which leaves each
        // change the whole step to take effect.
        int muted = (2 * TestClips.FramesPerStep) - 1;
        int restored = (3 * TestClips.FramesPerStep) - 1;
        Assert.Equal(0.2f, _rig.Audio.Left(TestClips.FramesPerStep - 1), 4);
        Assert.Equal(0f, _rig.Audio.Left(muted));
        // The voice volume was never changed and counts as 1, so the sum is 0.2 × 1.75 = 0.35.
        Assert.Equal(0.2f * (0.5f + 0.25f + 1f), _rig.Audio.Left(restored), 4);
    }

    [Fact]
    public void Instance_WithNoManagerLoaded_LogsTheErrorAndGivesNone()
    {
        using var lines = new LogLines();
        _rig.Register("Empty", scene => scene.Create("Nothing"));
        _rig.Load("Empty");

        // Reading Instance is what logs the error, so this has to come before the log is checked.
        Assert.Null(SoundManager.Instance);
        Assert.True(lines.Contains("SoundManager Instance Error"));
    }

    [Fact]
    public void SecondManager_ThatASceneBringsBeforeAnyUse_RemovesItself()
    {
        _rig.Register("First", scene => TestClips.Manager(scene));
        _rig.Register("Second", scene => TestClips.Manager(scene));
        _rig.Load("First");
        _rig.Step();

        // Nothing has read Instance yet, so the second manager's removal can't depend on an
        // earlier lookup. The step after the load gives it time to go before the managers are
        // counted.
        _rig.Load("Second");
        _rig.Step();

        var managers = new List<SoundManager>();
        _rig.Runtime.FindObjectsOfType(managers);
        Assert.Single(managers);
        Assert.Same(managers[0], SoundManager.Instance);
    }
}
