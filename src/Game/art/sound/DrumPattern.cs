namespace Kickvane.Game;

/// <summary>
/// Reads one bar of sixteenth-note steps for one drum: 'X' accent, 'x' normal, 'o' soft, '.' silent.
/// </summary>
internal static class DrumPattern
{
    public const int Steps = 16;

    /// <summary>The loudness of each step of a bar, 0 for the silent ones.</summary>
    public static float Velocity(string bar, int step) => bar[step] switch
    {
        'X' => 1f,
        'x' => 0.75f,
        'o' => 0.45f,
        _ => 0f,
    };
}
