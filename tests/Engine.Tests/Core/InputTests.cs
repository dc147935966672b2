/*
 * Checks how InputRecorder turns raw press, release and move events into per-frame input. Each
 * test records events on its own recorder and then calls Snapshot, which closes one frame of the
 * given length and returns its state. What is recorded between two snapshots belongs to the same
 * frame, so the placing of the Snapshot calls decides what each assertion sees.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Core;

public class InputTests
{
    [Fact]
    public void PressAndReleaseInOneFrame_ShowBothEdgesInThatFrame()
    {
        var recorder = new InputRecorder();
        recorder.PressButton(PointerButton.Primary);
        recorder.ReleaseButton(PointerButton.Primary);

        var frame = recorder.Snapshot(1f / 60f);
        Assert.True(frame.GetButtonDown("Fire1"));
        Assert.True(frame.GetButtonUp("Fire1"));

        // Nothing is recorded between the two snapshots, so this frame shows that an edge lasts
        // for one snapshot and that the button does not stay held after a tap.
        var next = recorder.Snapshot(1f / 60f);
        Assert.False(next.GetButtonDown("Fire1") || next.GetButtonUp("Fire1") || next.GetButton("Fire1"));
    }

    [Fact]
    public void HeldButton_IsHeldFromItsDownFrameUntilRelease()
    {
        var recorder = new InputRecorder();
        recorder.PressButton(PointerButton.Primary);
        var down = recorder.Snapshot(0.016f);
        Assert.True(down.GetButton("Fire1") && down.GetButtonDown("Fire1"));
        var held = recorder.Snapshot(0.016f);
        Assert.True(held.GetButton("Fire1") && !held.GetButtonDown("Fire1"));
        recorder.ReleaseButton(PointerButton.Primary);
        var up = recorder.Snapshot(0.016f);
        // The release frame reports the up edge with the button already not held, so GetButton
        // covers the down frame and those after it but not the up frame.
        Assert.True(up.GetButtonUp("Fire1") && !up.GetButton("Fire1"));
    }

    [Fact]
    public void KeyTap_IsDownAndUpInOneFrame()
    {
        var recorder = new InputRecorder();
        recorder.PressKey(Key.Escape);
        recorder.ReleaseKey(Key.Escape);

        var frame = recorder.Snapshot(0.016f);

        Assert.True(frame.GetKeyDown(Key.Escape) && frame.GetKeyUp(Key.Escape));
        Assert.False(frame.GetKeyDown(Key.Space));
    }

    [Fact]
    public void PointerAsTouch_GoesThroughBeganMovedStationaryEnded()
    {
        var recorder = new InputRecorder { PointerIsTouch = true };
        var phases = new List<TouchPhase>();
        recorder.MovePointer(new Vector2(100, 100));
        recorder.PressButton(PointerButton.Primary);
        phases.Add(recorder.Snapshot(0.016f).GetTouch(0).Phase);
        recorder.MovePointer(new Vector2(100, 150));
        phases.Add(recorder.Snapshot(0.016f).GetTouch(0).Phase);
        // No move is recorded since the last snapshot, so the touch falls from Moved to Stationary
        // while the button is still down.
        phases.Add(recorder.Snapshot(0.016f).GetTouch(0).Phase);
        recorder.ReleaseButton(PointerButton.Primary);
        var last = recorder.Snapshot(0.016f);
        phases.Add(last.GetTouch(0).Phase);

        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended], phases);
        Assert.Equal(new Vector2(100, 150), last.GetTouch(0).Position);
        // The ended touch is listed for one frame only; the snapshot after it holds no touch.
        Assert.Equal(0, recorder.Snapshot(0.016f).TouchCount);
    }

    [Fact]
    public void TouchThatLiftsInItsFirstFrame_ShowsBeganThenEnded()
    {
        var recorder = new InputRecorder();
        recorder.BeginTouch(0, new Vector2(10, 10));
        recorder.EndTouch(0, new Vector2(10, 10));

        // Both events come before the first snapshot, yet a touch has one phase per frame, so the
        // end is held over to the next snapshot instead of hiding Began.
        Assert.Equal(TouchPhase.Began, recorder.Snapshot(0.016f).GetTouch(0).Phase);
        Assert.Equal(TouchPhase.Ended, recorder.Snapshot(0.016f).GetTouch(0).Phase);
    }

    [Fact]
    public void QuickSecondTap_CountsTwo()
    {
        var recorder = new InputRecorder();
        recorder.BeginTouch(0, new Vector2(10, 10));
        recorder.EndTouch(0, new Vector2(10, 10));
        // Two snapshots are needed to play out the first tap, one for Began and one for Ended. The
        // second tap then starts 0.032 seconds of recorded time later and 2 units away, close
        // enough to count as a repeat.
        recorder.Snapshot(0.016f);
        recorder.Snapshot(0.016f);

        recorder.BeginTouch(0, new Vector2(12, 10));

        Assert.Equal(2, recorder.Snapshot(0.016f).GetTouch(0).TapCount);
    }
}
