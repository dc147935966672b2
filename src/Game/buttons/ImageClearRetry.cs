using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The result screen's retry button: another game in the same mode.</summary>
public class ImageClearRetry : ImageBase
{
    protected override Rect DesignRect => new(-300, -160, 290, 100);

    protected override void OnCreate() => CreateEnglishVariant();

    protected override void OnClick() => GoTo(Controller.GameScreenState.GAME, SceneNames.Game);
}

/// <summary>The retry button with Japanese lettering.</summary>
public class ImageClearRetryJa : ImageClearRetry
{
    protected override void OnCreate() => CreateJapaneseVariant();
}
