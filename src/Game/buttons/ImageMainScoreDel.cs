using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The title's older score picture. Any press anywhere nudges it 3 pixels right and down (it never moves back),
/// and any release anywhere opens the score menu at once when its object carries the "MainScore" tag.
/// No click sound and no containment test.
/// </summary>
public sealed class ImageMainScoreDel : Component
{
    public const string RequiredTag = "MainScore";

    public float incX = 3f;
    public float incY = 3f;

    protected override void OnUpdate()
    {
        var input = Input;
        if (input.GetButtonDown("Fire1") && GetComponent<ScreenTexture>() is { } texture)
        {
            var pushed = texture.PixelInset;
            texture.PixelInset = pushed with { X = pushed.X + incX, Y = pushed.Y - incY };
        }
        if (input.GetButtonUp("Fire1") && Tag == RequiredTag) Runtime.Scenes.Load(SceneNames.ScoreMenu);
    }
}
