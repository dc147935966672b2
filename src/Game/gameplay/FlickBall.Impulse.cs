namespace Kickvane.Game;

public partial class FlickBall
{
    /// <summary>
    /// The sideways part of a kick from the swipe's sideways travel in design units. "Easy" snaps small swipes to the
    /// middle and caps wide ones; "Normal" only caps; "Hard" takes the swipe as it is; any other mode, and the
    /// gaps between bands, use the fallback.
    /// </summary>
    public static float SideImpulse(string? mode, float dx, float fallback) => mode switch
    {
        "Easy" => dx switch
        {
            >= 47f => 46f,
            >= 21f and <= 46f => dx,
            >= 12f and <= 20f => 11f,
            >= -11f and <= 11f => dx,
            >= -19f and <= -12f => -11f,
            >= -46f and <= -20f => dx,
            <= -47f => -46f,
            _ => fallback,
        },
        "Normal" => dx switch
        {
            >= 47f => 46f,
            >= -46f and <= 46f => dx,
            < -47f => -46f,
            _ => fallback,
        },
        "Hard" => dx,
        _ => fallback,
    };

    /// <summary>
    /// The upward part of a kick from a quarter of the swipe's upward travel, truncated. "Easy" pushes the values
    /// between its three bands into them; "Normal" only clamps to 64..119; "Hard" takes it as it is.
    /// </summary>
    public static float UpImpulse(string? mode, float dy, float fallback)
    {
        var h = (int)(dy * 0.25f);
        return mode switch
        {
            "Easy" => h switch
            {
                < 64 => 64f,
                <= 78 => h,
                <= 85 => 86f,
                <= 96 => h,
                <= 105 => 96f,
                <= 119 => h,
                _ => 119f,
            },
            "Normal" => h switch
            {
                < 64 => 64f,
                <= 119 => h,
                _ => 119f,
            },
            "Hard" => h,
            _ => fallback,
        };
    }
}
