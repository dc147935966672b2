namespace Kickvane.Engine;

/// <summary>
/// Plays sounds from a scene object through the runtime's <see cref="AudioMixer"/>: one clip that may loop,
/// plus one-shots that overlap it. It stops when it is disabled or destroyed (and so when its scene
/// unloads, unless its object is kept across loads). Playing is ignored while it is not active and enabled.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioChannel? _channel;
    private AudioClip? _clip;
    private bool _loop;
    private bool _mute;
    private float _volume = 1f;
    private float _pitch = 1f;

    /// <summary>The clip <see cref="Play"/> starts; giving a different one stops what plays.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (_channel is not null) _channel.Clip = value;
        }
    }

    /// <summary>Whether the clip starts over when it ends.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_channel is not null) _channel.Loop = value;
        }
    }

    /// <summary>Silences the source; its sounds go on advancing.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_channel is not null) _channel.Mute = value;
        }
    }

    /// <summary>0 to 1; other values are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_channel is not null) _channel.Volume = _volume;
        }
    }

    /// <summary>Playback speed: 2 plays an octave up in half the time; clamped to <see cref="AudioChannel.MinPitch"/>..<see cref="AudioChannel.MaxPitch"/>.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, AudioChannel.MinPitch, AudioChannel.MaxPitch);
            if (_channel is not null) _channel.Pitch = _pitch;
        }
    }

    /// <summary>True while the clip or a one-shot plays.</summary>
    public bool IsPlaying => _channel is { IsPlaying: true };

    /// <summary>Seconds into the clip, 0 when it is not playing.</summary>
    public float PlaybackTime => _channel?.Time ?? 0f;

    /// <summary>Starts <see cref="Clip"/> from its beginning (one-shots play on).</summary>
    public void Play()
    {
        if (IsActiveAndEnabled) Channel().Play();
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays, at its volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (IsActiveAndEnabled) Channel().PlayOneShot(clip, volumeScale);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop() => _channel?.Stop();

    /// <summary>Joins the mixer when enabled, so the first sound in play makes nothing.</summary>
    protected internal override void OnEnable() => Channel();

    /// <summary>Stops the source's sounds when it is disabled.</summary>
    protected internal override void OnDisable() => Stop();

    /// <summary>Stops the source's sounds when it is destroyed.</summary>
    protected internal override void OnDestroy() => Stop();

    private AudioChannel Channel()
    {
        if (_channel is null)
        {
            _channel = Runtime.Audio.CreateChannel();
            _channel.Clip = _clip;
            _channel.Loop = _loop;
            _channel.Mute = _mute;
            _channel.Volume = _volume;
            _channel.Pitch = _pitch;
        }

        return _channel;
    }
}
