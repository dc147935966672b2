using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The title's video button: it pushes and clicks; on the desktop, which records no video, it says so.</summary>
public class ImageVideo : ImageBase
{
    public Vector3 initalPosition;

    protected override Rect DesignRect => new(10, -160, 290, 100);

    protected override void OnCreate() => CreateEnglishVariant();

    protected override void OnClick() => PhoneOnlyNotice.Tell(Runtime, PhoneFeature.Video);
}

/// <summary>The video button with Japanese lettering.</summary>
public class ImageVideoJa : ImageVideo
{
    protected override void OnCreate() => CreateJapaneseVariant();
}
