using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Plays a sprite sheet on this object's material: <see cref="totalCells"/> cells read row by row from the top
/// left of a <see cref="colCount"/> × <see cref="rowCount"/> sheet, <see cref="fps"/> cells a second, starting
/// at cell (<see cref="colNumber"/>, <see cref="rowNumber"/>).
/// </summary>
public class AnimatedTextureExtendedUV : Component
{
    public int colCount = 4;
    public int rowCount = 4;
    public int rowNumber;
    public int colNumber;
    public int totalCells = 4;
    public int fps = 10;
    public Vector2 offset;

    private bool _reportedBadSheet;

    protected override void OnUpdate() => SetSpriteAnimation(colCount, rowCount, rowNumber, colNumber, totalCells, fps);

    public void SetSpriteAnimation(int colCount, int rowCount, int rowNumber, int colNumber, int totalCells, int fps)
    {
        if (GetComponent<Renderer>() is not { } renderer) return;
        if (colCount < 1 || rowCount < 1 || totalCells < 1)
        {
            // a sheet without cells has no frame to show; say so once instead of dividing by zero every frame
            if (!_reportedBadSheet) DebugLog.Log($"{Name}: sprite sheet of {colCount} x {rowCount} with {totalCells} cells has nothing to show");
            _reportedBadSheet = true;
            return;
        }
        var index = (int)(Time.TotalTime * fps) % totalCells;
        var size = new Vector2(1f / colCount, 1f / rowCount);
        var column = index % colCount;
        var row = index / colCount;
        var material = renderer.Material;
        material.MainTextureOffset = new Vector2((column + colNumber) * size.X, 1f - size.Y - (row + rowNumber) * size.Y);
        material.MainTextureScale = size;
    }
}
