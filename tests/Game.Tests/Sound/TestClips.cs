using Kickvane.Engine;

namespace Kickvane.Game.Tests.Sound;

/// <summary>Clips whose every sample is known, and a sound manager made of them.</summary>
internal static class TestClips
{
    /// <summary>Frames of audio one game frame mixes at the host's 60 Hz.</summary>
    public static int FramesPerStep => AudioMixer.SampleRate / 60;

    public static AudioClip Constant(float level, int frames) =>
        new($"constant {level}", Enumerable.Repeat(level, frames).ToArray(), 1, AudioMixer.SampleRate);

    public static AudioClip Seconds(float seconds, float level = 0.1f) =>
        Constant(level, (int)Math.Round(seconds * AudioMixer.SampleRate));

    /// <summary>Frame i holds i + 1 sixteen-bit steps (held at full scale past it), so the sample heard tells where in the clip playback is.</summary>
    public static AudioClip Ramp(int frames) =>
        new("ramp", Enumerable.Range(1, frames).Select(i => i * AudioClip.SampleScale).ToArray(), 1, AudioMixer.SampleRate);

    public static SoundManager Manager(Scene scene, AudioClip?[]? music = null, AudioClip?[]? effects = null)
    {
        var holder = scene.Create("SoundManager");
        holder.Tag = SoundManager.ObjectTag;
        return holder.AddComponent(new SoundManager { BGM = music ?? [], SE = effects ?? [], Voice = effects ?? [] });
    }
}
