/*
 * Checks mixing, volume, pitch, looping, one-shots and stopping by counting frames, without an
 * audio device. A test usually takes a mixer and its recorder from TestClips, creates channels,
 * sets their clips, plays them, moves the mixer on with Render (frames) or Advance (seconds), then
 * reads the recorder. Recorder frames count from the mixer's first Render, so an index in a later
 * part of a test includes the frames rendered before. Changes of volume, mute and stop slide over
 * RampFrames, so exact levels are checked only after that many frames.
 */
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Audio;

public class AudioMixerTests
{
    private const int Ramp = AudioMixer.RampFrames;

    /// <summary>
    /// Second row: the mono clip gives 0.25 * 0.5 = 0.125 on both sides, and the stereo clip adds
    /// 0.125 left and -0.25 right, making 0.25 and -0.125.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.375f, 0f)]
    [InlineData(0.5f, 1f, 0.25f, -0.125f)]
    [InlineData(0.5f, 0.5f, 0.1875f, 0f)]
    [InlineData(0f, 1f, 0.125f, -0.25f)]
    public void TwoChannels_AreSummedSampleBySample_AtTheirVolumes(float monoVolume, float stereoVolume, float left, float right)
    {
        var (mixer, recorder) = TestClips.Mixer();
        AudioChannel mono = mixer.CreateChannel();
        mono.Volume = monoVolume;
        mono.Clip = TestClips.Constant(0.25f, 1000);
        AudioChannel stereo = mixer.CreateChannel();
        stereo.Volume = stereoVolume;
        stereo.Clip = TestClips.Stereo(0.125f, -0.25f, 1000);
        mono.Play();
        stereo.Play();

        mixer.Render(1000);

        // Checked from frame 0: volumes set before Play apply at once, with no slide at the start.
        for (int i = 0; i < 1000; i++)
        {
            Assert.Equal(left, recorder.Left(i), 6);
            Assert.Equal(right, recorder.Right(i), 6);
        }
    }

    [Fact]
    public void Sum_PastFullScale_IsHeldJustUnderIt_NeverClipped()
    {
        var (mixer, recorder) = TestClips.Mixer();
        // Three times 0.5 is 1.5, well past full scale. The assertion covers the first sample too,
        // so the limiter has to hold the level from the start, not after a delay.
        for (int i = 0; i < 3; i++)
        {
            AudioChannel channel = mixer.CreateChannel();
            channel.Clip = TestClips.Constant(0.5f, 100);
            channel.Play();
        }

        mixer.Render(100);

        Assert.All(recorder.Samples.ToArray(), s => Assert.InRange(s, MixLimiter.Ceiling - 1e-4f, MixLimiter.Ceiling));
    }

    [Theory]
    [InlineData(0.8f, 0.8f)]
    [InlineData(-0.85f, -0.85f)]
    public void AMixUnderTheCeiling_PassesUnchanged(float level, float expected)
    {
        var (mixer, recorder) = TestClips.Mixer();
        AudioChannel channel = mixer.CreateChannel();
        channel.Clip = TestClips.Constant(level, 2000);
        channel.Play();

        // Samples are interleaved left and right, so skipping RampFrames * 2 of them drops one
        // ramp of frames.
        mixer.Render(1000);

        // Within the clip's 16-bit step.
        Assert.All(recorder.Samples.ToArray()[(AudioMixer.RampFrames * 2)..], s => Assert.Equal(expected, s, 4));
    }

    [Fact]
    public void AfterALoudMoment_TheGainComesBackToFull_WithinAFewTenthsOfASecond()
    {
        var (mixer, recorder) = TestClips.Mixer();
        AudioChannel quiet = mixer.CreateChannel();
        quiet.Clip = TestClips.Constant(0.3f, AudioMixer.SampleRate);
        quiet.Play();
        mixer.Render(AudioMixer.RampFrames);
        // With the quiet clip the sum is 0.3 + 3 * 0.6 = 2.1 for 200 frames. The quiet clip
        // outlasts the whole test, so the last sample shows the gain applied to it alone: 0.3
        // again means full gain.
        for (int i = 0; i < 3; i++)
        {
            AudioChannel loud = mixer.CreateChannel();
            loud.Clip = TestClips.Constant(0.6f, 200);
            loud.Play();
        }

        mixer.Render(AudioMixer.SampleRate / 2);

        var samples = recorder.Samples.ToArray();
        Assert.All(samples, s => Assert.True(s <= MixLimiter.Ceiling, $"{s} is over the ceiling"));
        Assert.Equal(0.3f, samples[^1], 3);
    }

    [Fact]
    public void Muted_TheMixerGivesSilenceAfterAShortSlide_AndTheSoundComesBackWhenUnmuted()
    {
        var (mixer, recorder) = TestClips.Mixer();
        AudioChannel channel = mixer.CreateChannel();
        channel.Clip = TestClips.Constant(0.5f, 10_000);
        channel.Play();
        mixer.Render(500);

        mixer.Muted = true;
        mixer.Render(500);
        // Leaves out the 500 frames before the mute and the slide after it, at two samples a
        // frame. RampFrames has to stay below 500: at exactly 500 the slice would be empty and
        // Assert.All would check nothing.
        var muted = recorder.Samples.ToArray()[((500 + AudioMixer.RampFrames) * 2)..];
        mixer.Muted = false;
        mixer.Render(500);

        Assert.All(muted, s => Assert.Equal(0f, s));
        Assert.Equal(0.5f, recorder.Samples.ToArray()[^1]);
        // Muting the mixer silences the voice but does not end it.
        Assert.Equal(1, mixer.ActiveVoices);
    }

    [Fact]
    public void VolumeChange_SlidesToTheNewLevel_WithoutAStep()
    {
        var (mixer, recorder) = TestClips.Mixer();
        AudioChannel channel = mixer.CreateChannel();
        channel.Clip = TestClips.Constant(0.5f, 4000);
        channel.Play();
        mixer.Render(1000);

        channel.Volume = 0.2f;
        mixer.Render(1000);

        float largestStep = 0f;
        // Starts at 1, so the jump from silence to the first frame is not measured.
        for (int i = 1; i < 2000; i++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(recorder.Left(i) - recorder.Left(i - 1)));
        }

        // The bound is the step of a slide across the full volume range: 0.5 spread over Ramp
        // frames. This slide only goes from 0.5 to 0.1, so an even one stays below it.
        Assert.True(largestStep <= 0.5f / Ramp + 1e-6f, $"step {largestStep}");
        // 0.5 * 0.2 = 0.1, reached exactly one ramp after the change.
        Assert.Equal(0.1f, recorder.Left(1000 + Ramp), 6);
        Assert.Equal(0.1f, recorder.Left(1999), 6);
    }

    [Fact]
    public void Mute_SilencesFromTheNextFrame_WhileTheClipGoesOn_AndUnmuteRestoresTheVolume()
    {
        var (mixer, recorder) = TestClips.Mixer();
        AudioChannel channel = mixer.CreateChannel();
        // Each frame of this clip has its own value, (i + 1) * Step, so a recorded level tells
        // which clip frame was played. A constant clip could not show whether the position moved
        // on during the mute.
        channel.Clip = TestClips.Ramp(5000);
        channel.Volume = 0.5f;
        channel.Play();
        mixer.Render(1000);

        channel.Mute = true;
        mixer.Render(1000);
        channel.Mute = false;
        mixer.Render(1000);

        Assert.True(channel.IsPlaying);
        for (int i = 1000 + Ramp; i < 2000; i++)
        {
            Assert.Equal(0f, recorder.Left(i));
        }

        // Unmuted, the clip is where it would have been had it never been muted.
        for (int i = 2000 + Ramp; i < 3000; i++)
        {
            Assert.Equal((i + 1) * TestClips.Step * 0.5f, recorder.Left(i), 6);
        }
    }

    [Theory]
    [InlineData(1f, 44100)]
    [InlineData(2f, 22050)]
    [InlineData(0.5f, 88200)]
    public void Pitch_ChangesHowLongTheClipPlays(float pitch, int expectedFrames)
    {
        var (mixer, _) = TestClips.Mixer();
        AudioChannel channel = mixer.CreateChannel();
        channel.Clip = TestClips.Constant(0.1f, 44100);
        channel.Pitch = pitch;
        channel.Play();

        // The clip's 44100 frames divided by the pitch give the length: 22050 at pitch 2, 88200 at
        // 0.5. Rendering one frame short and then one more pins the end to the exact frame.
        mixer.Render(expectedFrames - 1);
        bool playingJustBefore = channel.IsPlaying;
        mixer.Render(1);

        Assert.True(playingJustBefore);
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void Pitch_ResamplesBetweenFrames()
    {
        var (mixer, recorder) = TestClips.Mixer();
        AudioChannel channel = mixer.CreateChannel();
        channel.Clip = TestClips.Ramp(1000);
        // The position moves half a clip frame per output frame: 0, 0.5, 1. As clip frame i holds
        // (i + 1) * Step, the output is 1, 1.5 and 2 steps.
        channel.Pitch = 0.5f;
        channel.Play();

        mixer.Render(10);

        // Half speed: every other output frame falls halfway between two clip frames.
        Assert.Equal(1f * TestClips.Step, recorder.Left(0), 7);
        Assert.Equal(1.5f * TestClips.Step, recorder.Left(1), 7);
        Assert.Equal(2f * TestClips.Step, recorder.Left(2), 7);
    }

    [Fact]
    public void LoopingClip_JoinsItsEndToItsStart_FrameForFrame()
    {
        var (mixer, recorder) = TestClips.Mixer();
        AudioChannel channel = mixer.CreateChannel();
        AudioClip clip = TestClips.Ramp(700);
        channel.Clip = clip;
        channel.Loop = true;
        channel.Play();

        mixer.Render(3000);

        Assert.True(channel.IsPlaying);
        // 3000 frames are four whole passes of 700 and 200 more. Output frame 700 must equal clip
        // frame 0, with no gap or repeated frame at the join; the comparison is exact, without a
        // tolerance.
        for (int i = 0; i < 3000; i++)
        {
            Assert.Equal(clip.Sample(i % 700), recorder.Left(i));
        }
    }

    [Fact]
    public void OneShot_OverlapsTheMainSound_AndBothEndOnTheirOwn()
    {
        var (mixer, recorder) = TestClips.Mixer();
        AudioChannel channel = mixer.CreateChannel();
        channel.Clip = TestClips.Constant(0.25f, 2000);
        channel.Play();
        mixer.Render(500);

        // Both one-shots start at frame 500. The short one ends at 600, so frame 550 holds all
        // three sounds (0.4375) and frame 650 only two (0.375).
        channel.PlayOneShot(TestClips.Constant(0.125f, 2000));
        channel.PlayOneShot(TestClips.Constant(0.125f, 100), 0.5f);
        mixer.Render(200);
        float withBoth = recorder.Left(550);
        float withOne = recorder.Left(650);
        mixer.Render(1300);
        // 2000 frames are rendered by now, so the main clip is over. The long one-shot lasts until
        // 2500 and keeps IsPlaying true on its own.
        bool playingAfterMain = channel.IsPlaying;
        mixer.Render(500);

        Assert.Equal(0.25f + 0.125f + 0.0625f, withBoth, 6);
        Assert.Equal(0.375f, withOne, 6);
        Assert.Equal(0.125f, recorder.Left(2100), 6);
        Assert.True(playingAfterMain);
        Assert.False(channel.IsPlaying);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void Play_Again_RestartsTheMainSoundFromItsBeginning()
    {
        var (mixer, recorder) = TestClips.Mixer();
        AudioChannel channel = mixer.CreateChannel();
        channel.Clip = TestClips.Ramp(1000);
        channel.Play();
        mixer.Render(600);

        channel.Play();
        // The restart begins at frame 600 while the old sound fades over the same frames. At 600 +
        // Ramp the new clip is at its frame Ramp, whose value is (Ramp + 1) * Step.
        mixer.Render(Ramp + 10);

        // Once the old sound's tail has faded only the restarted clip is heard.
        Assert.Equal((Ramp + 1) * TestClips.Step, recorder.Left(600 + Ramp), 6);
        // Time counts seconds from the restart; the 600 frames played earlier do not count.
        Assert.Equal((Ramp + 10) / (float)AudioMixer.SampleRate, channel.Time, 6);
    }

    [Fact]
    public void Stop_EndsPlayingAtOnce_AndFadesOutWithinTheRamp()
    {
        var (mixer, recorder) = TestClips.Mixer();
        AudioChannel channel = mixer.CreateChannel();
        channel.Clip = TestClips.Constant(0.5f, 10000);
        channel.Play();
        channel.PlayOneShot(TestClips.Constant(0.25f, 10000));
        mixer.Render(100);

        channel.Stop();
        // Read before the next Render: IsPlaying turns false with Stop itself, although the sound
        // is still fading.
        bool playing = channel.IsPlaying;
        mixer.Render(Ramp + 100);

        Assert.False(playing);
        // 0.75 is the main sound and the one-shot together, 0.5 + 0.25; Stop fades both.
        Assert.True(recorder.Left(101) is > 0f and < 0.75f);
        Assert.Equal(0f, recorder.Left(100 + Ramp));
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void NewClip_StopsTheMainSound()
    {
        var (mixer, _) = TestClips.Mixer();
        AudioChannel channel = mixer.CreateChannel();
        channel.Clip = TestClips.Constant(0.5f, 10000);
        channel.Play();

        // No Play follows, so setting the clip is by itself enough to end the sound.
        channel.Clip = TestClips.Constant(0.5f, 10000);

        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void Advance_FollowsTheFrameClock_WithoutDrift()
    {
        var (mixer, _) = TestClips.Mixer();
        AudioChannel channel = mixer.CreateChannel();
        channel.Clip = TestClips.Constant(0.1f, AudioMixer.SampleRate);
        channel.Play();

        // 59 sixtieths leave the one-second clip just short of its end, and the 60th call has to
        // finish it.
        for (int frame = 0; frame < 59; frame++)
        {
            mixer.Advance(1f / 60f);
        }

        bool playingBeforeTheSecondEnds = channel.IsPlaying;
        mixer.Advance(1f / 60f);
        for (int frame = 0; frame < 540; frame++)
        {
            mixer.Advance(1f / 60f);
        }

        Assert.True(playingBeforeTheSecondEnds);
        Assert.False(channel.IsPlaying);
        // 600 calls make ten seconds. 1f / 60f is not exact, so one frame of shortfall is allowed;
        // an error of a whole frame per call would add up to 600.
        Assert.InRange(mixer.FramesRendered, (10 * AudioMixer.SampleRate) - 1, 10 * AudioMixer.SampleRate);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Advance_WithNoTimeOrBadTime_MixesNothing(float seconds)
    {
        var (mixer, recorder) = TestClips.Mixer();

        mixer.Advance(seconds);

        // The recorder must receive no samples at all, not a block of silence. NaN has its own row
        // because it compares false with everything, so a plain "seconds <= 0" test would let it
        // through.
        Assert.Equal(0, recorder.SampleCount);
    }

    [Fact]
    public void OneShots_BeyondTheLimit_AreDropped()
    {
        var (mixer, _) = TestClips.Mixer();
        AudioChannel channel = mixer.CreateChannel();
        AudioClip clip = TestClips.Constant(0.001f, 1000);

        for (int i = 0; i < AudioMixer.MaxOneShots + 5; i++)
        {
            channel.PlayOneShot(clip);
        }

        // Voices are counted before any Render, so a one-shot takes its place as soon as it is
        // asked for. The five extra calls neither throw nor push out an earlier sound.
        Assert.Equal(AudioMixer.MaxOneShots, mixer.ActiveVoices);
        mixer.Render(1000);
        Assert.False(channel.IsPlaying);
        // Finished one-shots give their places back, so a new one is accepted again.
        channel.PlayOneShot(clip);
        Assert.True(channel.IsPlaying);
    }

    [Fact]
    public void Play_WithoutAClip_OrWithAnEmptyOne_PlaysNothing()
    {
        var (mixer, _) = TestClips.Mixer();
        AudioChannel channel = mixer.CreateChannel();

        // Three ways to have nothing to play: no clip set, a null clip and a clip of zero frames.
        // None may throw or take up a voice.
        channel.Play();
        channel.PlayOneShot(null);
        channel.PlayOneShot(TestClips.Constant(0f, 0));

        Assert.False(channel.IsPlaying);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void Mixing_InSteadyState_AllocatesNothing()
    {
        var mixer = new AudioMixer();
        AudioChannel music = mixer.CreateChannel();
        music.Clip = TestClips.Ramp(5000);
        music.Loop = true;
        music.Pitch = 1.1f;
        music.Play();
        AudioChannel effects = mixer.CreateChannel();
        AudioClip blip = TestClips.Constant(0.1f, 300);
        // Ten frames run before measuring, so one-time allocations are not counted.
        for (int warmUp = 0; warmUp < 10; warmUp++)
        {
            effects.PlayOneShot(blip);
            mixer.Advance(1f / 60f);
        }

        long fewest = SteadyAllocation.Quietest(() =>
        {
            for (int frame = 0; frame < 200; frame++)
            {
                // Every frame starts another one-shot and flips the looping channel's volume, so
                // allocations made when a voice starts or a volume changes would show up too.
                effects.PlayOneShot(blip);
                music.Volume = frame % 2 == 0 ? 0.5f : 1f;
                mixer.Advance(1f / 60f);
            }
        });

        Assert.Equal(0, fewest);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(1.1f, false)]
    [InlineData(0.93f, true)]
    public void WithoutAnOutput_VoicesMoveOnAsAMixMovesThem(float pitch, bool loop)
    {
        // Nothing hears a mixer without outputs, so it reads no samples; its clips must still end, loop and stop on the same frames.
        var (heard, _) = TestClips.Mixer();
        var unheard = new AudioMixer();
        (AudioChannel Main, AudioChannel Effects) Start(AudioMixer mixer)
        {
            AudioChannel main = mixer.CreateChannel();
            main.Clip = TestClips.Ramp(3000);
            main.Loop = loop;
            main.Pitch = pitch;
            main.Play();
            AudioChannel effects = mixer.CreateChannel();
            effects.Pitch = pitch;
            effects.PlayOneShot(TestClips.Constant(0.5f, 700));
            return (main, effects);
        }

        var a = Start(heard);
        var b = Start(unheard);
        for (int frame = 0; frame < 400; frame++)
        {
            if (frame == 90)
            {
                a.Effects.PlayOneShot(TestClips.Stereo(0.25f, 0.5f, 1500), 0.5f);
                b.Effects.PlayOneShot(TestClips.Stereo(0.25f, 0.5f, 1500), 0.5f);
            }

            // Only the looping row still has its main sound playing here; in the others the
            // 3000-frame clip ended long before, and Stop meets a finished sound.
            if (frame == 300)
            {
                a.Main.Stop();
                b.Main.Stop();
            }

            heard.Advance(1f / 60f);
            unheard.Advance(1f / 60f);
            // Compared after every frame and without a tolerance, Time included, so both mixers
            // have to move their positions with the same arithmetic.
            Assert.Equal((a.Main.IsPlaying, a.Main.Time, a.Effects.IsPlaying, heard.ActiveVoices), (b.Main.IsPlaying, b.Main.Time, b.Effects.IsPlaying, unheard.ActiveVoices));
        }

        Assert.Equal(heard.FramesRendered, unheard.FramesRendered);
    }
}
