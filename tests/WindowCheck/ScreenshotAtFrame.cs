using Kickvane.Engine;

namespace Kickvane.WindowCheck;

/// <summary>Asks for a screenshot of one frame, written when that frame is drawn.</summary>
internal sealed class ScreenshotAtFrame : Component
{
    public int Frame { get; set; }
    public string Path { get; set; } = "";

    protected override void OnUpdate()
    {
        if (Time.FrameCount == Frame) Runtime.Services.Get<IScreenshot>().Capture(Path);
    }
}
