using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Dims its light for a "Hard" game and plays its storm animation; the stored mode is read again every frame,
/// so it wins over any other value of the current mode while this light lives.
/// </summary>
public class LightRain : Component
{
    private const float RainIntensity = 1.0f;
    private const float ClearIntensity = 1.5f;

    private Light? _light;

    protected override void OnCreate()
    {
        _light = GetComponent<Light>();
        var hard = ReadMode() == "Hard";
        if (_light is not null) _light.Intensity = hard ? RainIntensity : ClearIntensity;
        if (hard) GetComponent<Animation>()?.Play();
    }

    protected override void OnUpdate()
    {
        var hard = ReadMode() == "Hard";
        if (_light is not null) _light.Intensity = hard ? RainIntensity : ClearIntensity;
    }

    private string ReadMode() => Controller.gameMode = ModeInPlay.Of(Runtime);
}
