using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The title's recommendation picture: it pushes and clicks; on the desktop, which has no recommended apps, it says so.</summary>
public class ImageRecommend : ImageBase
{
    protected override Rect DesignRect => new(-300, -400, 290, 100);

    protected override void OnCreate() => CreateEnglishVariant();

    protected override void OnClick() => PhoneOnlyNotice.Tell(Runtime, PhoneFeature.RecommendedApps);
}

/// <summary>The recommendation picture with Japanese lettering.</summary>
public class ImageRecommendJa : ImageRecommend
{
    protected override void OnCreate() => CreateJapaneseVariant();
}
