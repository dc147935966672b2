namespace Kickvane.Engine;

/// <summary>
/// A playback channel of the <see cref="AudioMixer"/>: one main sound (clip, loop, volume, pitch, mute)
/// plus any number of one-shots that overlap it. The AudioSource component is a channel on a scene object.
/// </summary>
public sealed class AudioChannel
{
    /// <summary>The lowest pitch a channel takes; lower values would make a clip last for ever.</summary>
    public const float MinPitch = 0.05f;

    /// <summary>The highest pitch a channel takes.</summary>
    public const float MaxPitch = 4f;

    private readonly AudioMixer _mixer;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;

    internal AudioChannel(AudioMixer mixer)
    {
        _mixer = mixer;
    }

    /// <summary>The clip that <see cref="Play"/> starts. Giving a different clip stops the main sound.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (!ReferenceEquals(value, _clip))
            {
                StopMain();
                _clip = value;
            }
        }
    }

    /// <summary>Whether the main sound starts again from its beginning when it reaches its end; takes effect at once.</summary>
    public bool Loop { get; set; }

    /// <summary>Volume of the main sound and the one-shots, 0 to 1 (other values are clamped, NaN is 0).</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, which raises or lowers the pitch and shortens or lengthens the sound alike; clamped to <see cref="MinPitch"/>..<see cref="MaxPitch"/>, NaN is 1.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
    }

    /// <summary>Silences the channel while its sounds go on advancing.</summary>
    public bool Mute { get; set; }

    /// <summary>True while the main sound or any one-shot of this channel plays.</summary>
    public bool IsPlaying => Main is not null || OneShots > 0;

    /// <summary>Position of the main sound in seconds of its clip, 0 when it is not playing.</summary>
    public float Time => Main is null ? 0f : (float)(Main.Position / Main.Clip.SampleRate);

    internal MixerVoice? Main { get; set; }

    internal int OneShots { get; set; }

    /// <summary>Starts <see cref="Clip"/> from its beginning, replacing the main sound; one-shots play on. Without a clip nothing plays.</summary>
    public void Play()
    {
        StopMain();
        if (_clip is not null && _clip.FrameCount > 0)
        {
            Main = _mixer.StartVoice(this, _clip, 1f, oneShot: false);
        }
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this channel plays, at the channel's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || clip.FrameCount == 0)
        {
            return;
        }

        float scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
        if (_mixer.StartVoice(this, clip, scale, oneShot: true) is not null)
        {
            OneShots++;
        }
    }

    /// <summary>Stops the main sound and every one-shot of this channel.</summary>
    public void Stop()
    {
        StopMain();
        if (OneShots > 0)
        {
            _mixer.ReleaseOneShots(this);
            OneShots = 0;
        }
    }

    private void StopMain()
    {
        if (Main is not null)
        {
            _mixer.Release(Main);
            Main = null;
        }
    }
}
