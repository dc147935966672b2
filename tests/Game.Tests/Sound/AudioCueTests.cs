/*
 * Checks the components that turn announced game events into sound, AudioHelper and
 * AudioOnGameStart. Each test loads a scene first, so that the components are there to hear, then
 * raises events through the static FlickGameManager or BaseGameManager and steps the host. The
 * result is read from the recorded mix or from the source's playback time.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Sound;

public sealed class AudioCueTests : IDisposable
{
    /// <summary>
    /// Each clip holds one steady level, so the mix is the plain sum of what plays.
    /// </summary>
    private static readonly AudioClip Kick = TestClips.Constant(0.1f, 20000);
    private static readonly AudioClip Post = TestClips.Constant(0.02f, 20000);
    private static readonly AudioClip Goal = TestClips.Constant(0.2f, 20000);
    private static readonly AudioClip Miss = TestClips.Constant(0.4f, 20000);

    private readonly TestHost _rig = new TestHost().RecordAudio();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Overlapping clips add up: kick and goal give 0.1 + 0.2 = 0.3, and two goals give 0.4, where
    /// a second one that cut off the first would give 0.2. The last case expects silence from
    /// timeOut even though the helper has a miss clip.
    /// </summary>
    public static TheoryData<string, float> Cues => new()
    {
        { "kick", 0.1f },
        { "post", 0.02f },
        { "goal", 0.2f },
        { "two panels", 0.4f },
        { "kick and goal", 0.3f },
        { "end of roll", 0f },
    };

    [Theory]
    [MemberData(nameof(Cues))]
    public void AudioHelper_PlaysEachHubEventsClip_OverlappingWhatPlays(string events, float heard)
    {
        Helper();

        switch (events)
        {
            case "kick": FlickGameManager.flick(); break;
            case "post": FlickGameManager.hitPost(Vector3.Zero); break;
            case "goal": FlickGameManager.scorePoint(); break;
            case "two panels": FlickGameManager.scorePoint(); FlickGameManager.scorePoint(); break;
            case "kick and goal": FlickGameManager.flick(); FlickGameManager.scorePoint(); break;
            default: FlickGameManager.timeOut(); break;
        }

        _rig.Step();

        // Within the clips' 16-bit steps.
        Assert.Equal(heard, _rig.Audio.Left(100), 4);
    }

    [Fact]
    public void AudioHelper_WithoutASource_IsSilent_AndOnceDisabled_HearsNoMore()
    {
        AudioHelper disabled = null!;
        _rig.Register("Only", scene =>
        {
            // The two helpers are silent for different reasons: this one has clips but no
            // AudioSource beside it, the other has a source but is disabled before the events are
            // raised.
            scene.Create("No source").AddComponent(new AudioHelper { fireBallAC = Kick, onGoalAC = Goal });
            SceneObject ball = scene.Create("Disabled");
            ball.AddComponent<AudioSource>();
            disabled = ball.AddComponent(new AudioHelper { fireBallAC = Kick, onGoalAC = Goal });
        });
        _rig.Load("Only");
        disabled.Enabled = false;

        FlickGameManager.flick();
        FlickGameManager.scorePoint();
        _rig.Step();

        Assert.All(_rig.Audio.Samples.ToArray(), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void AudioOnGameStart_PlaysItsSourceFromTheBeginning_OnlyWhenAGameStartIsAnnounced()
    {
        AudioSource source = null!;
        _rig.Register("Only", scene =>
        {
            SceneObject speaker = scene.Create("Speaker");
            source = speaker.AddComponent<AudioSource>();
            source.Clip = TestClips.Ramp(100000);
            speaker.AddComponent<AudioOnGameStart>();
        });
        _rig.Load("Only");
        _rig.Step(5);
        bool playingUnannounced = source.IsPlaying;

        BaseGameManager.startGame();
        _rig.Step(5);
        // The second announcement comes while the source is already playing. Had it been ignored,
        // the time after the next step would be 6/60 s; a restart gives 1/60 s.
        BaseGameManager.startGame();
        _rig.Step();

        Assert.False(playingUnannounced);
        Assert.Equal(1f / 60f, source.PlaybackTime, 3);
    }

    /// <summary>
    /// Gives the helper all four clips, so an event wired to the wrong one is heard as a wrong
    /// level and not as silence.
    /// </summary>
    private void Helper()
    {
        _rig.Register("Only", scene =>
        {
            SceneObject ball = scene.Create("Cues");
            ball.AddComponent<AudioSource>();
            ball.AddComponent(new AudioHelper { fireBallAC = Kick, hitPostAC = Post, onGoalAC = Goal, onMissAC = Miss });
        });
        _rig.Load("Only");
    }
}
