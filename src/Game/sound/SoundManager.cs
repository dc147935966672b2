using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Plays all music and effects of the screens and the game by index: one looping music channel and five
/// channels each for effects and voices. One manager per run, kept across scene loads, so the music last
/// asked for plays on while screens change; a copy that a later scene brings removes itself or stays idle.
/// Music 0 is the title's, 1 the game's, 2 the result's; effect 0 is the button click, 1 the countdown
/// tick, 2 the start signal.
/// </summary>
public sealed partial class SoundManager : Component
{
    /// <summary>The object tag that marks the manager's scene object.</summary>
    public const string ObjectTag = "SoundManager";

    private const int Channels = 5;

    private static SoundManager? instance
    {
        get => Shared.instance;
        set => Shared.instance = value;
    }

    public SoundVolume volume = new();
    public AudioSource? BGMsource;
    public AudioSource?[] SEsources = new AudioSource?[Channels];
    public AudioSource?[] VoiceSources = new AudioSource?[Channels];
    public AudioClip?[] BGM = [];
    public AudioClip?[] SE = [];
    public AudioClip?[] Voice = [];

    /// <summary>
    /// The shared manager: found among the loaded objects on first use and kept; when there is none the
    /// error goes to the debug log and the caller gets null (and skips its sound).
    /// </summary>
    public static SoundManager? Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || instance.SceneObject.IsDestroyed)
            {
                instance = FindLoaded();
                if (instance is null) DebugLog.Log("SoundManager Instance Error");
            }

            return instance;
        }
    }

    /// <summary>Plays music <paramref name="index"/>, looping; nothing happens when it already plays it.</summary>
    public void PlayBGM(int index)
    {
        TakeGameMusic(index);
        if (BGMsource is null || index < 0 || index >= BGM.Length || ReferenceEquals(BGMsource.Clip, BGM[index])) return;
        BGMsource.Stop();
        BGMsource.Clip = BGM[index];
        BGMsource.Play();
    }

    /// <summary>Stops the music and forgets its clip, so the next request starts afresh.</summary>
    public void StopBGM()
    {
        if (BGMsource is null) return;
        BGMsource.Stop();
        BGMsource.Clip = null;
    }

    /// <summary>Plays effect <paramref name="index"/> on the first free effect channel; dropped when all five are busy.</summary>
    public void PlaySE(int index)
    {
        TakeGameEffect(index);
        PlayOnFreeChannel(SEsources, SE, index);
    }

    /// <summary>Stops every effect channel and clears its clip.</summary>
    public void StopSE() => StopAll(SEsources);

    /// <summary>Plays voice <paramref name="index"/> on the first free voice channel; dropped when all five are busy.</summary>
    public void PlayVoice(int index) => PlayOnFreeChannel(VoiceSources, Voice, index);

    /// <summary>Stops every voice channel and clears its clip.</summary>
    public void StopVoice() => StopAll(VoiceSources);

    protected override void OnCreate()
    {
        Live.Add(this);
        if (instance is not null && !instance.IsDestroyed && !instance.SceneObject.IsDestroyed) return;
        CountTagged.Clear();
        Runtime.FindObjectsWithTag(ObjectTag, CountTagged);
        if (CountTagged.Count >= 2) Runtime.Destroy(SceneObject);
        else Runtime.DontDestroyOnLoad(SceneObject);
        CountTagged.Clear();

        BGMsource = SceneObject.AddComponent<AudioSource>();
        BGMsource.Loop = true;
        for (var i = 0; i < SEsources.Length; i++) SEsources[i] = SceneObject.AddComponent<AudioSource>();
        for (var i = 0; i < VoiceSources.Length; i++) VoiceSources[i] = SceneObject.AddComponent<AudioSource>();
    }

    protected override void OnUpdate()
    {
        if (BGMsource is null) return;
        BGMsource.Mute = volume.Mute;
        SetMute(SEsources, volume.Mute);
        SetMute(VoiceSources, volume.Mute);
        BGMsource.Volume = volume.BGM;
        SetVolume(SEsources, volume.SE);
        SetVolume(VoiceSources, volume.Voice);
    }

    protected override void OnDestroy()
    {
        Live.Remove(this);
        if (instance == this) instance = null;
    }

    private static void PlayOnFreeChannel(AudioSource?[] channels, AudioClip?[] clips, int index)
    {
        if (index < 0 || index >= clips.Length) return;
        foreach (var channel in channels)
        {
            if (channel is null || channel.IsPlaying) continue;
            channel.Clip = clips[index];
            channel.Play();
            return;
        }
    }

    private static void StopAll(AudioSource?[] channels)
    {
        foreach (var channel in channels)
        {
            if (channel is null) continue;
            channel.Stop();
            channel.Clip = null;
        }
    }

    private static void SetMute(AudioSource?[] channels, bool mute)
    {
        foreach (var channel in channels)
        {
            if (channel is not null) channel.Mute = mute;
        }
    }

    private static void SetVolume(AudioSource?[] channels, float level)
    {
        foreach (var channel in channels)
        {
            if (channel is not null) channel.Volume = level;
        }
    }
}
