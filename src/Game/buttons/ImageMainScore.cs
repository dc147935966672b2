using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The title's score button: on to the score menu.</summary>
public class ImageMainScore : ImageBase
{
    public Vector3 initalPosition;

    protected override Rect DesignRect => new(10, -40, 290, 100);

    protected override void OnCreate() => CreateEnglishVariant();

    protected override void OnClick() => GoTo(Controller.GameScreenState.GAME_MENU, SceneNames.ScoreMenu);
}

/// <summary>The score button with Japanese lettering.</summary>
public class ImageMainScoreJa : ImageMainScore
{
    protected override void OnCreate() => CreateJapaneseVariant();
}
