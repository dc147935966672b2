/*
 * Follows the volume sliders and the mute switch from the options screen to the sound manager, the
 * audio sources, the recorded mix and the stored preferences. Tests of a later run open a second
 * host on the same folder once the first is disposed, so only stored values can carry over.
 */
using System.Globalization;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Options;

/// <summary>The options screen's music and effects volumes and mute switch: heard at once, stored, and there again next run.</summary>
public sealed class SoundSettingsTests
{
    /// <summary>
    /// Row 0 is the upper slider, for music, and row 1 the lower, for effects.
    /// </summary>
    [Theory]
    [InlineData(0, PreferenceKeys.MusicVolume)]
    [InlineData(1, PreferenceKeys.AudioVolume)]
    public void DraggingAVolumeToTheLeftEnd_SilencesItsChannels_AtOnce_AndStoresIt(int row, string key)
    {
        using var rig = Options();
        var slider = Sliders(rig)[row];

        // The target lies 50 pixels beyond the track's left end, so the volume must stop at 0 and
        // not go below it.
        Drag(rig, slider, toX: slider.X - 50f);

        var volume = SoundManager.Instance!.volume;
        Assert.Equal(0f, row == 0 ? volume.BGM : volume.SE);
        // The other volume keeps its full value, which shows that the sliders are independent.
        Assert.Equal(1f, row == 0 ? volume.SE : volume.BGM);
        // The fallback is 1, so a key that was never stored would fail here.
        Assert.Equal(0f, rig.Preferences.GetFloat(key, 1f));
        // The sources take up the new volume a frame later than the manager's own setting.
        rig.Step();
        Assert.Equal(0f, row == 0 ? SoundManager.Instance.BGMsource!.Volume : SoundManager.Instance.SEsources[0]!.Volume);
    }

    [Fact]
    public void TheMuteSwitch_SilencesTheWholeMix_AndASecondClickBringsItBack()
    {
        using var rig = Options(new TestHost().RecordAudio());

        var muted = ClickAndListen(rig, "SOUND ON");
        Assert.True(rig.Runtime.Audio.Muted);
        Assert.Equal(1, rig.Preferences.GetInt(PreferenceKeys.AudioMute, 0));
        Assert.All(muted, s => Assert.Equal(0f, s));

        var heard = ClickAndListen(rig, "SOUND OFF");
        Assert.False(rig.Runtime.Audio.Muted);
        Assert.Contains(heard, s => s != 0f);
    }

    /// <summary>Clicks the button with that caption, lets the mix settle, and returns what it gives then.</summary>
    private static float[] ClickAndListen(TestHost rig, string caption)
    {
        Assert.True(rig.Runtime.Gui.TryFind(caption, out var button), $"no button \"{caption}\"");
        rig.TapGui(button.Rect);
        rig.Step(10);
        // Drops what was recorded during the first ten frames, the change-over included, so the
        // returned samples hold only the settled mix.
        rig.Audio.Clear();
        rig.Step(10);
        return rig.Audio.Samples.ToArray();
    }

    [Fact]
    public void StoredSettings_AreWhatTheNextRunPlaysWith_TheGamesOwnEffectsIncluded()
    {
        using var folder = new TempFolder();
        using (var first = new TestHost(folder).Menus())
        {
            new SoundSettings(0.25f, 0.5f, true).Store(first.Runtime);
        }

        using var rig = new TestHost(folder).Menus().Mode("Easy");
        rig.Enter(SceneNames.Game);
        rig.Step();

        var volume = SoundManager.Instance!.volume;
        Assert.Equal((0.25f, 0.5f, true), (volume.BGM, volume.SE, volume.Mute));
        Assert.True(rig.Runtime.Audio.Muted);
        // The sources keep their volumes of 0.5 and 0.25 while muted, because muting acts on the
        // whole mix.
        Assert.Equal(0.5f, rig.Ball.GetComponent<AudioSource>()!.Volume);
        Assert.Equal(0.25f, rig.Runtime.Find("GameAudio")!.GetComponent<AudioSource>()!.Volume);
    }

    /// <summary>
    /// 5 is brought down to 1 and -0.5 up to 0. NaN has no nearest volume and is read as full.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void AStoredVolumeOutOfRange_IsReadAsTheNearestVolume_StoredSo_AndLoggedOnce(float stored, float used)
    {
        using var folder = new TempFolder();
        using (var first = new TestHost(folder).Menus())
        {
            first.Preferences.SetFloat(PreferenceKeys.MusicVolume, stored);
        }

        using var rig = new TestHost(folder).RecordLog().Menus();
        rig.Enter(SceneNames.Main);

        Assert.Equal(used, SoundManager.Instance!.volume.BGM);
        // The corrected value replaces the bad one in the preferences; a missing key would give
        // -1.
        Assert.Equal(used, rig.Preferences.GetFloat(PreferenceKeys.MusicVolume, -1f));
        // Formatted with the invariant culture, so -0.5 has a point on every machine.
        var line = string.Create(CultureInfo.InvariantCulture, $"sound: the stored MusicVolume {stored} is not a volume from 0 to 1; using {used}");
        Assert.Equal(1, rig.Log.Count(line));
    }

    private static TestHost Options(TestHost? rig = null)
    {
        rig = (rig ?? new TestHost()).Menus();
        rig.Enter(SceneNames.Main);
        return rig.Enter(SceneNames.Option);
    }

    private static Rect[] Sliders(TestHost rig) =>
        [.. rig.Runtime.Gui.DrawList.Where(c => c.Kind == GuiCommandKind.SliderTrack).OrderBy(c => c.Rect.Y).Select(c => c.Rect)];

    /// <summary>Grabs a slider's thumb at its right end and drags it to <paramref name="toX"/> (GUI pixels).</summary>
    private static void Drag(TestHost rig, Rect slider, float toX)
    {
        var y = rig.Screen.Height - slider.Center.Y;
        // At full volume the thumb sits at the right end, so the press lands just inside it.
        rig.Input.Press(slider.XMax - 5f, y);
        rig.Step();
        rig.Input.MoveTo(toX, y);
        rig.Step();
        rig.Input.Release();
        rig.Step();
    }
}
