/*
 * Records stretches of frames on a headless host and plays them on fresh ones, checking that a
 * component reading time and input sees the same both times. Probe turns each frame into one
 * string. Record and RecordFrames drive a live host and hand back the journal's bytes, and Play
 * feeds such bytes to a new host and returns the strings its own Probe wrote, so equal lists mean
 * equal frames. Other tests cut, extend or rewrite the bytes to check the format itself.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Kickvane.Engine.Tests.Hosting;

public sealed class FrameJournalTests
{
    private const string ProbeScene = "Probe";

    // Writes down, every frame, everything a game could read of its time and input.
    private sealed class Probe : Component
    {
        public List<string> Frames { get; } = [];

        /// <summary>Called inside a frame, as a game scene starting a recording does.</summary>
        public Action<Probe>? OnFrame { get; set; }

        protected internal override void OnUpdate()
        {
            var input = Runtime.Input;
            var line = new StringBuilder();
            line.Append(CultureInfo.InvariantCulture, $"{Bits(Time.UnscaledDeltaTime)} {Bits(Time.DeltaTime)} {Runtime.Screen.Width}x{Runtime.Screen.Height} withheld={Runtime.InputWithheld} ");
            line.Append(CultureInfo.InvariantCulture, $"pointer={Bits(input.PointerPosition.X)},{Bits(input.PointerPosition.Y)} ");
            foreach (var button in Enum.GetValues<PointerButton>())
                line.Append(CultureInfo.InvariantCulture, $"{button}:{input.GetPointerButtonDown(button)}{input.GetPointerButton(button)}{input.GetPointerButtonUp(button)} ");
            foreach (var key in new[] { Key.Escape, Key.Space, Key.A })
                line.Append(CultureInfo.InvariantCulture, $"{key}:{input.GetKeyDown(key)}{input.GetKey(key)}{input.GetKeyUp(key)} ");
            for (var i = 0; i < input.TouchCount; i++) line.Append(CultureInfo.InvariantCulture, $"touch{input.GetTouch(i)} ");
            foreach (var button in new[] { PadButton.South, PadButton.Up })
                line.Append(CultureInfo.InvariantCulture, $"{button}:{input.GetPadButtonDown(button)}{input.GetPadButton(button)}{input.GetPadButtonUp(button)} ");
            foreach (var axis in Enum.GetValues<PadAxis>()) line.Append(CultureInfo.InvariantCulture, $"{axis}={Bits(input.GetPadAxis(axis))} ");
            line.Append(CultureInfo.InvariantCulture, $"typed=[{input.TypedText}]");
            Frames.Add(line.ToString());
            // The line is added before the callback runs, so Frames.Count already includes the
            // current frame there, and input made in the callback cannot show in this frame's
            // line.
            OnFrame?.Invoke(this);
        }

        /// <summary>
        /// Raw bits make the comparison exact: floats that differ only in their last place, or 0
        /// and -0, give different strings.
        /// </summary>
        private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
    }

    // Takes the input of the frames it is told to, as an ad or a pause screen does.
    private sealed class TakingOverlay : IScreenOverlay
    {
        public HashSet<int> TakenFrames { get; } = [];

        /// <summary>
        /// Goes up once per Update, so TakenFrames names frames by how many updates came before
        /// them.
        /// </summary>
        public int Frame { get; set; }

        public bool CapturesInput => TakenFrames.Contains(Frame);

        public void Update(InputState input, float unscaledSeconds) => Frame++;

        public void OnGui(Engine.Gui gui)
        {
        }
    }

    public static TheoryData<RuntimePlatform, float[]> Devices => new()
    {
        // A headless host's fixed frames; a window's whole tenths of a millisecond; whole microseconds; frame times of no such form.
        { RuntimePlatform.Desktop, [1f / 60f] },
        { RuntimePlatform.Desktop, [0.0167f, 0.0166f, 0.0333f, 0.0167f] },
        { RuntimePlatform.Desktop, [0.016651f, 0.016683f, 0.033334f, 0.016667f] },
        { RuntimePlatform.Android, [0.0171234f, 1f / 59f, 0.3f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void AStretchRecordedFromInsideAFrame_PlayedInAFreshHost_GivesEachFrameTheSameTimeAndInput(RuntimePlatform platform, float[] frameTimes)
    {
        var recorded = Record(platform, frameTimes, out var journal);

        var played = Play(platform, journal);

        Assert.Equal(recorded, played);
        // Equal lists could also come from a stretch that missed the input, so the typed text and
        // the South press must really be there, in one and the same frame.
        Assert.Contains(played, f => f.Contains("typed=[é日😀]", StringComparison.Ordinal) && f.Contains("South:TrueTrueFalse", StringComparison.Ordinal));
        // Record moves the stick to -0.4567 and the game reads -0.457. The stick is moved before
        // the recording starts and not again, so the value must come from the recorded start state
        // and hold in every frame.
        Assert.All(played, f => Assert.Contains($"LeftX={BitConverter.SingleToInt32Bits(-0.457f)}", f, StringComparison.Ordinal));
    }

    [Fact]
    public void ARecordingOfTheFirstVersion_WithNoGamepadInIt_StillPlays()
    {
        var journal = RecordFrames(5);
        // Version 1 ends the recorder's state after the fingers: no gamepad buttons (one byte) nor axes (six), all at rest here.
        // After the recorder come the last position (two floats), the screen (640 and 960, two bytes each) and the time scale.
        var padEnd = new FramePlayback(journal).StartLength - 8 - 2 - 2 - 4;
        // The bytes about to be cut must all be zero, or dropping them would change the input and
        // not just the format.
        Assert.All(journal[(padEnd - 7)..padEnd], b => Assert.Equal(0, b));
        // Swaps the version byte and leaves out the seven gamepad bytes. If StartLength were 40,
        // padEnd would be 24, bytes 17 to 23 would go, and everything from 24 on would follow byte
        // 16.
        byte[] firstVersion = [FrameJournal.FirstVersion, .. journal[1..(padEnd - 7)], .. journal[padEnd..]];

        var played = Play(RuntimePlatform.Desktop, firstVersion);

        Assert.Equal(Play(RuntimePlatform.Desktop, journal), played);
    }

    [Fact]
    public void AFrameWhoseInputAnOverlayTook_IsKeptFromTheGameInPlayback_WithNoOverlay()
    {
        // Both frames lie after the recording starts, in the tenth frame, and before it ends with
        // the twentieth. The playing host has no overlay, so "withheld" can only come from the
        // journal.
        var overlay = new TakingOverlay { TakenFrames = { 14, 15 } };
        var recorded = Record(RuntimePlatform.Desktop, [1f / 60f], out var journal, overlay);

        var played = Play(RuntimePlatform.Desktop, journal);

        Assert.Equal(recorded, played);
        Assert.Equal(2, played.Count(frame => frame.Contains("withheld=True", StringComparison.Ordinal)));
    }

    [Fact]
    public void WindowFrameTimes_RoundedToTenthsOfAMillisecond_KeepUpWithTheRealClock_AndTakeThreeBytesAFrame()
    {
        // A fixed seed gives the same jitter on every run.
        var random = new Random(5);
        var rounding = new FrameTimeRounding();
        using var host = ProbeHost(RuntimePlatform.Desktop);
        host.Journal.Start();
        double real = 0, given = 0;
        for (var i = 0; i < 2000; i++)
        {
            // A display's refresh with its jitter, and now and then a long frame.
            var seconds = (float)(1.0 / 60.0 + random.NextDouble() * 0.0004 - 0.0002 + (i % 300 == 0 ? 0.05 : 0.0));
            host.FrameTime = rounding.Next(seconds);
            real += seconds;
            given += host.FrameTime;
            // Compares the running sums, not single frames. A steady 1/60 s rounded on its own
            // gives 0.0167, about 0.033 ms too much, which would grow to some 67 ms over 2000
            // frames; staying within 0.1 ms needs the remainder carried into later frames.
            Assert.InRange(Math.Abs(real - given), 0, 0.0001);
            host.Step();
        }
        host.Journal.StopAfterFrame();

        // No input is made here, so this is the cost of the frame times: at least a byte a frame,
        // and at most three with the start state counted in.
        Assert.InRange(host.Journal.ToArray().Length, 2000, 3 * 2000);
    }

    [Fact]
    public void ARecordingStartedBetweenFrames_BeginsWithTheNextFrame()
    {
        using var host = ProbeHost(RuntimePlatform.Desktop);
        host.Step(3);
        // The press comes after the last unrecorded frame and before Start, so no frame has read
        // it yet; the recording has to carry it into its first frame.
        host.Input.Press(100, 200);
        host.Journal.Start();
        host.Step();
        host.Input.Release();
        host.Step();
        host.Journal.StopAfterFrame();
        var recorded = host.Runtime.FindObjectOfType<Probe>()!.Frames[^2..];

        Assert.Equal(2, host.Journal.RecordedFrames);
        Assert.Equal(recorded, Play(RuntimePlatform.Desktop, host.Journal.ToArray()));
    }

    [Fact]
    public void ThePlayer_FeedsFromItsStartFrame_ThenTheHostsOwnInputComesBack_AndItSaysHowItEnded()
    {
        var journal = RecordFrames(4);
        using var host = ProbeHost(RuntimePlatform.Desktop);
        var ended = new List<bool>();
        host.Player.Ended += (_, completed) => ended.Add(completed);

        // Starts three frames ahead: two frames run on the host's own input, then the journal's
        // four take frames three to six, which the steps of 2 and 4 below cover exactly.
        host.Player.Play(new FramePlayback(journal), host.Frame + 3);
        host.Step(2);
        // The player counts as active from the call to Play, while it is still waiting for its
        // start frame.
        Assert.True(host.Player.IsActive);
        host.Step(4);
        Assert.False(host.Player.IsActive);
        host.Input.Press(7, 7);
        host.Step();

        // This second playback is stopped after one of its four frames, so Ended reports false
        // where the first, which ran out, reported true.
        host.Player.Play(new FramePlayback(journal), host.Frame + 1);
        host.Step();
        host.Player.Stop();
        host.Step();

        Assert.Equal([true, false], ended);
        var frames = host.Runtime.FindObjectOfType<Probe>()!.Frames;
        // Three frames from the end is the one stepped between the two playbacks, where the host's
        // own press must be seen again.
        Assert.Contains("Primary:TrueTrueFalse", frames[^3], StringComparison.Ordinal);
        // Once a playback ends the recorder lets go of what the recording held, and the live frame time is back.
        Assert.Contains($"{BitConverter.SingleToInt32Bits(1f / 60f)} ", frames[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void FramesReadAsData_AndWrittenBack_GiveTheSameRecording()
    {
        Record(RuntimePlatform.Android, [0.016651f, 0.2f], out var journal);

        var frames = new FramePlayback(journal).ReadFrames();

        Assert.Equal(journal, FrameJournal.Rewrite(journal, frames));
        // A resize event carries the width in Code and the height in Position.Y, here the 800 by
        // 600 that Record sets.
        Assert.Contains(frames, f => f.Events.Any(e => e.Kind == RecordedInputKind.ScreenResized && e.Code == 800 && e.Position.Y == 600));
    }

    /// <summary>
    /// Each case pairs a description with a function that spoils a good journal. Those that append
    /// bytes leave the whole valid recording in front, so checking only the header would not catch
    /// them.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "nothing at all", _ => [] },
        { "another version", bytes => [(byte)(FrameJournal.FormatVersion + 1), .. bytes[1..]] },
        { "cut in the middle of a frame", bytes => bytes[..^3] },
        { "an event of no known kind", bytes => [.. bytes, 0, 0x0F] },
        { "a key the game does not know", bytes => [.. bytes, 1 << 2, 3, 200] },
        { "a gamepad axis off its scale", bytes => [.. bytes, 1 << 2, (byte)RecordedInputKind.PadAxisMoved, 0, 0xD2, 0x0F] },
        { "a typed surrogate half", bytes => [.. bytes, 1 << 2, (byte)RecordedInputKind.CharacterTyped, 0x80, 0xB0, 0x03] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedRecording_IsRefusedWithAReason(string damage, Func<byte[], byte[]> spoil)
    {
        var journal = RecordFrames(30);

        // The constructor alone must throw: damage is found by reading the journal through, before
        // any host is fed a frame from it.
        var refused = Assert.Throws<InvalidDataException>(() => new FramePlayback(spoil(journal)));

        // The message must hold some text; the case's description is shown if it does not.
        Assert.False(string.IsNullOrWhiteSpace(refused.Message), damage);
    }

    // A varied stretch: press and release in one frame, fractional and negative positions, keys, a resize,
    // a second finger, a time scale, a gamepad held from before the start, typed letters of several scripts,
    // and input made by a component during a frame; started mid-frame at frame 10.
    private static List<string> Record(RuntimePlatform platform, float[] frameTimes, out byte[] journal, TakingOverlay? overlay = null)
    {
        using var host = ProbeHost(platform);
        if (overlay is not null) host.Runtime.Overlays.Add(overlay);
        var probe = host.Runtime.FindObjectOfType<Probe>()!;
        var input = host.Input;
        probe.OnFrame = p =>
        {
            // The count is 10 in one frame only, so the recording starts once, in the middle of
            // the tenth frame, and that frame belongs to it.
            if (p.Frames.Count == 10) host.Journal.Start();
            if (p.Frames.Count == 17) input.MoveTo(333.25f, 12f);
        };
        // Makes DeltaTime differ from UnscaledDeltaTime. Play never sets a time scale, so the
        // playing host can only get this one from the recording.
        host.Runtime.Time.TimeScale = 0.5f;
        var frame = 0;
        void Step()
        {
            // Goes round the given times as often as needed: with four of them the tenth frame,
            // index 9, gets the second.
            host.FrameTime = frameTimes[frame++ % frameTimes.Length];
            host.Step();
        }
        input.Recorder.PressPadButton(PadButton.Up);
        input.Recorder.MovePadAxis(PadAxis.LeftX, -0.4567f);
        for (var i = 0; i < 8; i++) Step();
        input.Press(100, 100);
        Step();
        input.MoveTo(101, 140);
        Step();
        input.MoveTo(120.5f, 180.75f);
        input.TapKey(Key.Space);
        Step();
        // Release and press fall between two steps, so a single frame has to report both the
        // button going up and going down, at a point outside the screen.
        input.Release(-4, 2000);
        input.Press(-4, 2000);
        Step();
        input.Release();
        input.PressKey(Key.A);
        Step();
        host.Runtime.Screen.SetSize(800, 600);
        input.BeginTouch(3, 50, 60);
        Step();
        input.MoveTouch(3, 52, 61);
        input.ReleaseKey(Key.A);
        input.Type("é日😀");
        input.Recorder.MovePadAxis(PadAxis.RightY, 0.9f);
        // Deliberately far outside a trigger's range. Probe writes every axis, so whatever the
        // live host makes of -3 must come out the same in playback.
        input.Recorder.MovePadAxis(PadAxis.RightTrigger, -3f);
        input.Recorder.PressPadButton(PadButton.South);
        input.Recorder.ReleasePadButton(PadButton.Up);
        Step();
        input.Recorder.MovePadAxis(PadAxis.RightY, 0f);
        input.Recorder.ReleasePadButton(PadButton.South);
        Step();
        input.EndTouch(3, 52, 61, canceled: true);
        // Frames 17 to 20. The move that OnFrame makes inside frame 17 needs later frames to be
        // read in.
        for (var i = 0; i < 4; i++) Step();
        host.Journal.StopAfterFrame();
        journal = host.Journal.ToArray();
        // Index 9 is the tenth frame, where the recording started, so the list holds the eleven
        // recorded frames and lines up with what Play returns.
        return probe.Frames[9..];
    }

    /// <summary>
    /// Records exactly the given number of frames, which must be at least one because the last is
    /// stepped on its own. The press is made before Start, so the button is down from the first
    /// frame.
    /// </summary>
    private static byte[] RecordFrames(int frames)
    {
        using var host = ProbeHost(RuntimePlatform.Desktop);
        host.Input.Press(10, 10);
        host.Journal.Start();
        host.Step(frames - 1);
        // The last frame ends with a move in fractions of a pixel: eight bytes that a cut can fall into.
        host.Input.MoveTo(1.5f, 2.5f);
        host.Step();
        host.Journal.StopAfterFrame();
        return host.Journal.ToArray();
    }

    /// <summary>
    /// Starts the playback with the new host's very first frame and steps exactly FrameCount times,
    /// so the Probe holds the played frames and nothing else. The player must then be inactive,
    /// which shows that the journal was used up and not cut short.
    /// </summary>
    private static List<string> Play(RuntimePlatform platform, byte[] journal)
    {
        using var host = ProbeHost(platform);
        var playback = new FramePlayback(journal);
        host.Player.Play(playback, host.Frame + 1);
        host.Step(playback.FrameCount);
        Assert.False(host.Player.IsActive);
        return host.Runtime.FindObjectOfType<Probe>()!.Frames;
    }

    /// <summary>
    /// The caller owns the host and disposes it. The Probe exists once Load returns: Record looks
    /// it up before the first step.
    /// </summary>
    private static HeadlessHost ProbeHost(RuntimePlatform platform)
    {
        var host = new HeadlessHost(new HostOptions { Platform = platform });
        host.Runtime.Scenes.Register(ProbeScene, scene => scene.Create("Probe").AddComponent<Probe>());
        host.Runtime.Scenes.Load(ProbeScene);
        return host;
    }
}
