using System.Globalization;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The player's sound settings, kept in the preferences: the music volume, the effects volume and the mute
/// switch. The sound manager's channels take the two volumes; the effects volume is also the stored
/// "AudioVolume" that every AudioVolume component follows; the mute switch silences the whole mix.
/// </summary>
public readonly record struct SoundSettings(float Music, float Effects, bool Muted)
{
    /// <summary>Full volume, not muted: what a fresh data folder starts with.</summary>
    public static SoundSettings Default { get; } = new(1f, 1f, false);

    /// <summary>The stored settings; a stored volume outside 0 to 1 is read as the nearest one inside (not a number: 1).</summary>
    public static SoundSettings Load(Preferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        return new SoundSettings(
            Volume(preferences.GetFloat(PreferenceKeys.MusicVolume, 1f)),
            Volume(preferences.GetFloat(PreferenceKeys.AudioVolume, 1f)),
            preferences.GetInt(PreferenceKeys.AudioMute, 0) != 0);
    }

    /// <summary>
    /// Applies the stored settings to a starting run; stored volumes it had to bring into range are stored
    /// again as read, with one log line, so the options screen shows what plays.
    /// </summary>
    public static void Start(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var preferences = runtime.Preferences;
        var settings = Load(preferences);
        foreach (var (key, value) in new[] { (PreferenceKeys.MusicVolume, settings.Music), (PreferenceKeys.AudioVolume, settings.Effects) })
        {
            var stored = preferences.GetFloat(key, 1f);
            if (stored.Equals(value)) continue;
            DebugLog.Log(string.Create(CultureInfo.InvariantCulture, $"sound: the stored {key} {stored} is not a volume from 0 to 1; using {value}"));
            preferences.SetFloat(key, value);
        }
        settings.Apply(runtime);
    }

    /// <summary>Stores whatever differs from the stored settings and applies them at once.</summary>
    public void Store(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var preferences = runtime.Preferences;
        var stored = Load(preferences);
        if (!stored.Music.Equals(Music)) preferences.SetFloat(PreferenceKeys.MusicVolume, Music);
        if (!stored.Effects.Equals(Effects)) preferences.SetFloat(PreferenceKeys.AudioVolume, Effects);
        if (stored.Muted != Muted) preferences.SetInt(PreferenceKeys.AudioMute, Muted ? 1 : 0);
        Apply(runtime);
    }

    /// <summary>The mix's mute, and the sound manager's volumes (it sets its channels from them every frame).</summary>
    public void Apply(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Audio.Muted = Muted;
        if (SoundManager.InstanceIfAny is { } manager) CopyTo(manager.volume);
    }

    /// <summary>Puts the settings in a sound manager's volumes; the voices follow the effects.</summary>
    public void CopyTo(SoundVolume volume)
    {
        ArgumentNullException.ThrowIfNull(volume);
        volume.BGM = Music;
        volume.SE = Effects;
        volume.Voice = Effects;
        volume.Mute = Muted;
    }

    private static float Volume(float stored) => float.IsNaN(stored) ? 1f : Math.Clamp(stored, 0f, 1f);
}
