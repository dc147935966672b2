using System.Globalization;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Shows the frame rate, averaged over each <see cref="updateInterval"/>, on the object's screen text.</summary>
/// <remarks>
/// The interval is counted in the game's frame time, and each frame's rate is the time scale ÷ that frame time
/// (frames per real second). A paused frame (time scale 0) has no frame time: it is skipped rather than divided
/// by, so the last rate stays on while the game is paused.
/// </remarks>
public class HUDFPS : Component
{
    public const string MissingTextLine = "HUDFPS needs a ScreenText on its object";

    public float updateInterval = 0.5f;
    public float accum;
    public int frames;
    public float timeleft;
    public Color fpsColor = new(1f, 0.92f, 0.016f);

    private ScreenText? _text;

    protected override void OnStart()
    {
        _text = GetComponent<ScreenText>();
        if (_text is null)
        {
            DebugLog.Log(MissingTextLine);
            Enabled = false;
            return;
        }
        timeleft = updateInterval;
    }

    protected override void OnUpdate()
    {
        if (_text is null || _text.IsDestroyed) return;
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        timeleft -= dt;
        accum += Time.TimeScale / dt;
        frames++;
        if (timeleft > 0f) return;
        _text.Text = (accum / frames).ToString("F2", CultureInfo.InvariantCulture) + " FPS";
        _text.Material ??= new Material { Name = "fps" };
        _text.Material.Color = fpsColor;
        accum = 0f;
        frames = 0;
        timeleft = updateInterval;
    }
}
