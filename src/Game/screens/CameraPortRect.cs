using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Letter-boxes or pillar-boxes cameras to a fixed design aspect when created, then removes itself
/// (its object stays).
/// </summary>
public class CameraPortRect : Component
{
    /// <summary>Pixels per design unit along the fitted axis, from the runtime's last fit; −1 before any.</summary>
    public static float resolutionScale
    {
        get => GameRunState.Current.ResolutionScale;
        set => GameRunState.Current.ResolutionScale = value;
    }

    public int fixWidth = 640;
    public int fixHeight = 960;
    public bool portrait;
    public Camera[]? fixedCamera;

    /// <summary>
    /// The normalised viewport that fits a width × height design into the screen, in single precision:
    /// bars above and below when the screen is narrower, left and right otherwise (equal aspects included).
    /// </summary>
    public static Rect calc_aspect(Screen screen, float width, float height, out float res_scale)
    {
        var target = width / height;
        var a = (screen.Width / (float)screen.Height) / target;
        if (a < 1f)
        {
            res_scale = screen.Width / width;
            return new Rect(0f, (1f - a) * 0.5f, 1f, a);
        }
        res_scale = screen.Height / height;
        return new Rect((1f - 1f / a) * 0.5f, 0f, 1f / a, 1f);
    }

    protected override void OnCreate()
    {
        if (fixedCamera is not null)
        {
            var rect = portrait
                ? calc_aspect(Runtime.Screen, fixHeight, fixWidth, out var scale)
                : calc_aspect(Runtime.Screen, fixWidth, fixHeight, out scale);
            resolutionScale = scale;
            foreach (var camera in fixedCamera)
            {
                if (camera is not null) camera.Rect = rect;
            }
        }
        Runtime.Destroy(this);
    }
}
