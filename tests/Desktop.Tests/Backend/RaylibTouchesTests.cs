/*
 * Feeds RaylibTouches one list of points per frame and reads the fingers back from the
 * InputRecorder's snapshot as text, so one string covers number, phase and position. The recorder
 * and the touches live through the whole test, since each frame's phases depend on the frame
 * before.
 */
using System.Numerics;
using Kickvane.Backend;
using Kickvane.Engine;

namespace Kickvane.Desktop.Tests.Backend;

public class RaylibTouchesTests
{
    private static string Frame(InputRecorder recorder, RaylibTouches touches, params (int Id, float X, float Y)[] points)
    {
        var ids = points.Select(p => p.Id).ToArray();
        var positions = points.Select(p => new Vector2(p.X, p.Y)).ToArray();
        // The update has to come before the snapshot, which closes the frame.
        touches.Update(recorder, ids, positions);
        var state = recorder.Snapshot(1f / 60f);
        return string.Join(" ", Enumerable.Range(0, state.TouchCount).Select(i => state.GetTouch(i))
            .Select(t => $"{t.FingerId}:{t.Phase}@{t.Position.X},{t.Position.Y}"));
    }

    [Fact]
    public void PointsAfterTheFirst_BecomeFingersFromOne_AndKeepTheirNumberUntilLifted()
    {
        // the first point is the mouse, which the recorder already turns into finger 0
        var recorder = new InputRecorder { PointerIsTouch = true };
        var touches = new RaylibTouches();
        recorder.MovePointer(new Vector2(10, 10));
        recorder.PressButton(PointerButton.Primary);

        Assert.Equal("0:Began@10,10 1:Began@50,50 2:Began@90,90",
            Frame(recorder, touches, (7, 10, 10), (21, 50, 50), (33, 90, 90)));
        // Point 21 is gone, so finger 1 ends where it last was; point 33 stays finger 2 although
        // it is now second in the list.
        Assert.Equal("0:Stationary@10,10 1:Ended@50,50 2:Moved@95,90",
            Frame(recorder, touches, (7, 10, 10), (33, 95, 90)));
        // Number 1 is free again, so the new point 40 takes it instead of becoming 3.
        Assert.Equal("0:Stationary@10,10 1:Began@60,60 2:Stationary@95,90",
            Frame(recorder, touches, (7, 10, 10), (33, 95, 90), (40, 60, 60)));
        Assert.Equal("0:Stationary@10,10 1:Ended@60,60 2:Ended@95,90", Frame(recorder, touches, (7, 10, 10)));
    }
}
