using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Textures of the arena's props, made once per process and shared by every load.</summary>
public static class ArenaPropArt
{
    /// <summary>Cells per side of <see cref="BeaconSheet"/>.</summary>
    public const int SheetCells = 4;

    private const int Cell = 64;

    private static readonly Lazy<Texture> FogTexture = new(() => new Texture("arena fog", 128, 128,
    [
        new NoisePaint(new Rect(0, 0, 128, 128), Palette.Cream.WithAlpha(0.85f)) { Scale = 24, Seed = 11, Threshold = 0.2f, Tileable = true },
        new NoisePaint(new Rect(0, 0, 128, 128), Palette.SkyHorizon.WithAlpha(0.35f)) { Scale = 10, Seed = 4, Threshold = 0.5f, Tileable = true },
    ])
    { Repeat = true });

    private static readonly Lazy<Texture> SheetTexture = new(MakeSheet);

    /// <summary>Pale wisps on clear ground, seamless so that it can scroll.</summary>
    public static Texture Fog() => FogTexture.Value;

    /// <summary>
    /// A 4 × 4 sprite sheet of a beacon flame in four frames; the other cells are numbered, so a sheet read from
    /// the wrong row shows at once.
    /// </summary>
    /// <remarks>
    /// Texture offsets count rows as the renderer does, from the top of the picture down, so the sheet's first
    /// row of cells (the one an offset of 0.75 shows) is the picture's bottom row.
    /// </remarks>
    public static Texture BeaconSheet() => SheetTexture.Value;

    private static Texture MakeSheet()
    {
        var paints = new List<TexturePaint>();
        const int flameTop = (SheetCells - 1) * Cell;
        for (var frame = 0; frame < SheetCells; frame++)
        {
            var x = frame * Cell;
            // the flame breathes: taller and narrower, then back
            var lift = frame is 1 or 3 ? 6f : frame == 2 ? 12f : 0f;
            var squeeze = frame == 2 ? 6f : frame is 1 or 3 ? 3f : 0f;
            paints.Add(new EllipsePaint(new Rect(x + 10 + squeeze, flameTop + 14 - lift, 44 - 2 * squeeze, 46 + lift), Palette.Coral) { RimColor = Palette.CoralDeep });
            paints.Add(new EllipsePaint(new Rect(x + 20 + squeeze, flameTop + 28 - lift / 2, 24 - 2 * squeeze, 30 + lift / 2), Palette.Gold));
            paints.Add(new EllipsePaint(new Rect(x + 27, flameTop + 42, 10, 14), Palette.Cream));
        }
        for (var row = 0; row < SheetCells - 1; row++)
        {
            for (var column = 0; column < SheetCells; column++)
            {
                var area = new Rect(column * Cell + 4, row * Cell + 4, Cell - 8, Cell - 8);
                paints.Add(new RectPaint(area, Palette.Slate.WithAlpha(0.6f)));
                paints.Add(new TextPaint(((SheetCells - 1 - row) * SheetCells + column).ToString(System.Globalization.CultureInfo.InvariantCulture), area, 28, Palette.Cream));
            }
        }
        return new Texture("arena beacon sheet", SheetCells * Cell, SheetCells * Cell, paints);
    }
}
