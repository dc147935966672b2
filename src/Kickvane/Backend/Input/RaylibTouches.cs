using System.Numerics;
using Kickvane.Engine;
using Raylib_cs;

namespace Kickvane.Backend;

/// <summary>
/// Fingers beyond the first, where the window reports touch points. Raylib gives the first touch as the mouse
/// too, and the mouse already is finger 0, so the points after the first become fingers 1 and up, each keeping
/// its number while it stays down.
/// </summary>
internal sealed class RaylibTouches
{
    private const int MaxFingers = 10;

    private readonly int[] _nativeIds = new int[MaxFingers];
    private readonly Vector2[] _positions = new Vector2[MaxFingers];
    private readonly bool[] _down = new bool[MaxFingers];
    private readonly bool[] _seen = new bool[MaxFingers];
    private readonly int[] _pointIds = new int[MaxFingers];
    private readonly Vector2[] _points = new Vector2[MaxFingers];

    /// <summary>Reads the window's touch points (into the game's area, y up) into the recorder; only a touch screen's game has fingers.</summary>
    public void Poll(InputRecorder recorder, Screen screen)
    {
        if (!recorder.PointerIsTouch) return;
        var count = Math.Min(Raylib.GetTouchPointCount(), MaxFingers);
        for (var i = 0; i < count; i++)
        {
            _pointIds[i] = Raylib.GetTouchPointId(i);
            var p = Raylib.GetTouchPosition(i);
            _points[i] = screen.FromWindow(p);
        }
        Update(recorder, _pointIds.AsSpan(0, count), _points.AsSpan(0, count));
    }

    /// <summary>
    /// Puts down, moves and lifts fingers 1 and up so that they follow the touch points after the first; a
    /// point that is gone lifts its finger where it was last seen.
    /// </summary>
    public void Update(InputRecorder recorder, ReadOnlySpan<int> pointIds, ReadOnlySpan<Vector2> points)
    {
        Array.Clear(_seen);
        for (var i = 1; i < pointIds.Length; i++)
        {
            var finger = FingerOf(pointIds[i]);
            if (finger < 0) continue;
            _seen[finger] = true;
            if (!_down[finger])
            {
                _down[finger] = true;
                _nativeIds[finger] = pointIds[i];
                recorder.BeginTouch(finger, points[i]);
            }
            else if (points[i] != _positions[finger])
            {
                recorder.MoveTouch(finger, points[i]);
            }
            _positions[finger] = points[i];
        }
        for (var finger = 1; finger < MaxFingers; finger++)
        {
            if (!_down[finger] || _seen[finger]) continue;
            _down[finger] = false;
            recorder.EndTouch(finger, _positions[finger]);
        }
    }

    /// <summary>The finger a touch point drives: its own while it is down, else the lowest free one; -1 when all are taken.</summary>
    private int FingerOf(int pointId)
    {
        var free = -1;
        for (var finger = 1; finger < MaxFingers; finger++)
        {
            if (_down[finger] && _nativeIds[finger] == pointId) return finger;
            if (free < 0 && !_down[finger]) free = finger;
        }
        return free;
    }
}
