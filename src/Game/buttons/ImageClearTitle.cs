using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The result screen's big title picture: tapping it goes back to the title screen.</summary>
public class ImageClearTitle : ImageTitle
{
    protected override Rect DesignRect => new(-320, 120, 640, 200);
}

/// <summary>The result screen's title picture with Japanese lettering.</summary>
public class ImageClearTitleJa : ImageClearTitle
{
    protected override void OnCreate() => CreateJapaneseVariant();
}
