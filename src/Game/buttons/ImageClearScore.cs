using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The result screen's score button: on to the score menu.</summary>
public class ImageClearScore : ImageBase
{
    public Vector3 initalPosition;

    protected override Rect DesignRect => new(10, -160, 290, 100);

    protected override void OnCreate() => CreateEnglishVariant();

    protected override void OnClick() => GoTo(Controller.GameScreenState.GAME_MENU, SceneNames.ScoreMenu);
}

/// <summary>The result screen's score button with Japanese lettering.</summary>
public class ImageClearScoreJa : ImageClearScore
{
    protected override void OnCreate() => CreateJapaneseVariant();
}
