using Kickvane.Engine;

namespace Kickvane;

/// <summary>
/// Connects a runtime's mixer to where its sound goes: the audio device (in a window, unless --mute) and
/// the --audio-capture file. Disposing it closes both; the capture's header gets its final sizes then.
/// </summary>
internal sealed class AudioHookup : IDisposable
{
    private readonly AudioMixer _mixer;
    private readonly WavCapture? _capture;
    private readonly RaylibAudioOutput? _device;

    private AudioHookup(AudioMixer mixer, WavCapture? capture, RaylibAudioOutput? device)
    {
        _mixer = mixer;
        _capture = capture;
        _device = device;
        if (capture is not null) mixer.AddOutput(capture);
        if (device is not null) mixer.AddOutput(device);
    }

    /// <summary>
    /// Opens the capture file the options name and, with <paramref name="device"/> and without --mute, the
    /// audio device. A capture file that cannot be created is an <see cref="ArgumentException"/> naming it.
    /// </summary>
    public static AudioHookup Attach(GameRuntime runtime, LaunchOptions options, bool device)
    {
        WavCapture? capture = null;
        if (options.AudioCapture is { } path)
        {
            try
            {
                capture = WavCapture.Open(Path.GetFullPath(path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                throw new ArgumentException($"--audio-capture: cannot write {path}: {e.Message}", e);
            }
        }

        RaylibAudioOutput? output = device && !options.Mute ? RaylibAudioOutput.TryOpen() : null;
        return new AudioHookup(runtime.Audio, capture, output);
    }

    public void Dispose()
    {
        if (_capture is not null)
        {
            _mixer.RemoveOutput(_capture);
            _capture.Dispose();
        }

        if (_device is not null)
        {
            _mixer.RemoveOutput(_device);
            _device.Dispose();
        }
    }
}
