using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>A heading picture, placed for the screen size; it takes no taps.</summary>
public sealed class ImageTitlePlay : ImageBase
{
    protected override Rect DesignRect => new(-320, 120, 640, 200);

    public override bool TakesTaps => false;

    protected override void OnUpdate()
    {
    }
}
