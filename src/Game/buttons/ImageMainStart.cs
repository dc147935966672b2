using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The title's start button: on to the game menu.</summary>
public class ImageMainStart : ImageBase
{
    public Vector3 initalPosition;
    public float lerpSpeed = 10f;

    protected override Rect DesignRect => new(-300, -40, 290, 100);

    protected override void OnCreate() => CreateEnglishVariant();

    protected override void OnClick() => GoTo(Controller.GameScreenState.GAME_MENU, SceneNames.GameMenu);
}

/// <summary>The start button with Japanese lettering.</summary>
public class ImageMainStartJa : ImageMainStart
{
    protected override void OnCreate() => CreateJapaneseVariant();
}
