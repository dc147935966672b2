using Kickvane.Engine;

namespace Kickvane.Game.Tests.Sound;

/// <summary>A headless game whose mix is recorded, with clips whose every sample is known.</summary>
internal sealed class SoundRig : IDisposable
{
    public SoundRig()
    {
        Host = new HeadlessHost();
        Runtime.Audio.AddOutput(Recorder);
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public AudioRecorder Recorder { get; } = new();

    /// <summary>Frames of audio one game frame mixes at the host's 60 Hz.</summary>
    public static int FramesPerStep => AudioMixer.SampleRate / 60;

    public static AudioClip Constant(float level, int frames) =>
        new($"constant {level}", Enumerable.Repeat(level, frames).ToArray(), 1, AudioMixer.SampleRate);

    public static AudioClip Seconds(float seconds, float level = 0.1f) =>
        Constant(level, (int)Math.Round(seconds * AudioMixer.SampleRate));

    /// <summary>Frame i holds (i + 1) / 10000, so the sample heard tells where in the clip playback is.</summary>
    public static AudioClip Ramp(int frames) =>
        new("ramp", Enumerable.Range(1, frames).Select(i => i / 10000f).ToArray(), 1, AudioMixer.SampleRate);

    public void Scene(string name, Action<Scene> build) => Runtime.Scenes.Register(name, build);

    public void Load(string name) => Runtime.Scenes.Load(name);

    public void Step(int frames = 1) => Host.Step(frames);

    public static SoundManager Manager(Scene scene, AudioClip?[]? music = null, AudioClip?[]? effects = null)
    {
        var holder = scene.Create("SoundManager");
        holder.Tag = SoundManager.ObjectTag;
        return holder.AddComponent(new SoundManager { BGM = music ?? [], SE = effects ?? [], Voice = effects ?? [] });
    }

    public void Dispose() => Host.Dispose();
}
