using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The title's more-games button: opens the publisher's search in the store (one link for both languages).</summary>
public class ImageRecommend2 : ImageBase
{
    protected override Rect DesignRect => new(10, -400, 290, 100);

    protected override void OnCreate() => CreateEnglishVariant();

    protected override void OnClick()
    {
        Runtime.OpenUrl(StoreLinks.PublisherSearch);
    }
}

/// <summary>The more-games button with Japanese lettering.</summary>
public class ImageRecommend2Ja : ImageRecommend2
{
    protected override void OnCreate() => CreateJapaneseVariant();
}
