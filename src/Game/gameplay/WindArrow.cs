using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The wind of a ticketed game on the head-up display, right of the balls left: an arrow that points the way the
/// ball is pushed, longer for a stronger wind, or a dot in a calm.
/// </summary>
public sealed class WindArrow : Component
{
    /// <summary>Beside the balls' box, the same size (design rectangle).</summary>
    public static readonly Rect BoxRect = new(330, 180, 300, 80);

    public const string LabelEn = "Wind";
    public const string LabelJa = "風";

    /// <summary>The wind number the ball is pushed by now.</summary>
    public int Wind { get; private set; }

    private Texture? _right;
    private Texture? _left;
    private Texture? _calm;
    private string _label = LabelEn;

    protected override void OnCreate()
    {
        _right = Arrow("wind right", pointsRight: true);
        _left = Arrow("wind left", pointsRight: false);
        _calm = new Texture("wind calm", 32, 32, [new EllipsePaint(new Rect(8, 8, 16, 16), Palette.Cream)]);
        _label = Runtime.Language == SystemLanguage.Japanese ? LabelJa : LabelEn;
    }

    protected override void OnEnable() => FlickGameManager.onSetWind += Show;

    protected override void OnDisable() => FlickGameManager.onSetWind -= Show;

    protected override void OnGui()
    {
        // Shown with the rest of the display, once the start countdown is over.
        if (Controller.waitTime > 0f || GameMain.getInstance() is not { startPlayed4: true }) return;
        var gui = Runtime.Gui;
        var scale = DesignScale.For(Runtime.Screen, BaseScene.DesignWidth, BaseScene.DesignHeight);
        var box = scale.Of(BoxRect);
        gui.Box(box, _label + "\n ");
        // The lower half of the box, an arrow a third of its width longer per step of wind.
        var strength = Math.Min(Math.Abs(Wind), 3);
        var height = box.Height * 0.4f;
        var width = strength == 0 ? height : box.Width * (0.25f + 0.2f * strength);
        var area = new Rect(box.X + (box.Width - width) / 2f, box.Y + box.Height * 0.52f, width, height);
        gui.DrawTexture(area, Wind > 0 ? _right : Wind < 0 ? _left : _calm);
    }

    private void Show(int wind) => Wind = wind;

    private static Texture Arrow(string name, bool pointsRight)
    {
        // A shaft and a head, drawn pointing right and mirrored for the left.
        Vector2 P(float x, float y) => new(pointsRight ? x : 128 - x, y);
        return new Texture(name, 128, 32,
        [
            new PolygonPaint([P(4, 11), P(92, 11), P(92, 21), P(4, 21)], Palette.Cream),
            new PolygonPaint([P(88, 2), P(124, 16), P(88, 30)], Palette.Cream),
        ]);
    }
}
