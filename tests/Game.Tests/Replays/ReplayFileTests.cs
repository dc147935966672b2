/*
 * Checks the replay file format and how the verifier treats what it is given: a round trip through
 * Encode and Decode, recorded files played under the rules they were made with, and bytes that
 * must be refused. Most tests start from one bot game, played once and shared through a lazy
 * static. The refusal tests spoil its encoded bytes, set a frame limit below its length, or give a
 * headless process a text file, and look at the outcome and the one line that explains it.
 */
using System.IO.Compression;
using Kickvane.Game.Tests.Navigation;

namespace Kickvane.Game.Tests.Replays;

public sealed class ReplayFileTests : IDisposable
{
    private static readonly Lazy<Replay> BotGame = new(() => BotSession.Play("Normal", 1, seed: 9)[0]);
    private readonly TempFolder _folder = new("kickvane-replay-file-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AReplay_WrittenAndReadBack_KeepsEverything_InUnderTwoKilobytesPerTwoThousandFrames()
    {
        var replay = BotGame.Value with { Settings = new Dictionary<string, string> { [GameSettings.GameRules] = "PRACTICE" } };

        var bytes = ReplayFile.Encode(replay);
        var read = ReplayFile.Decode(bytes);

        // Record equality compares collections by reference, so the ones read back are put in here
        // and their contents are compared one by one below.
        Assert.Equal(replay with { Settings = read.Settings, Checkpoints = read.Checkpoints, Frames = read.Frames }, read);
        Assert.Equal(replay.Settings, read.Settings);
        Assert.Equal(replay.Checkpoints, read.Checkpoints);
        Assert.Equal(replay.Frames, read.Frames);
        // The recording holds one frame more than the result counts. A result of 1999 frames may
        // thus take 2048 bytes, and 2049 would fail.
        Assert.InRange(bytes.Length * 2000L / (replay.Result.Frames + 1), 1, 2048);
    }

    [Theory]
    [InlineData("easy-900x700-window-pixel-swipes.kvr")]
    [InlineData("normal-1920x1080-window-pixel-swipes.kvr")]
    public void AWindowGameRecordedWhenSwipesWereMeasuredInPixels_StillPlaysAsItWent(string file)
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Replays", "Recorded", file));
        var replay = ReplayFile.Decode(bytes);
        // Without the older rules in the file, the verification below would say nothing about
        // them.
        Assert.Equal(KickRules.SwipesInPixels, replay.Rules);

        var verdict = ReplayVerifier.Verify(bytes);

        Assert.True(verdict.Verified, verdict.Line);
        Assert.Equal(replay.Result, verdict.Result);
        // Its swipes, measured in design units, would have kicked otherwise in a window of that size.
        Assert.False(ReplayVerifier.Verify(replay with { Rules = KickRules.Current }).Verified);
    }

    /// <summary>
    /// Each row pairs a part of the expected refusal with a function that spoils a good file. The
    /// functions rely on the layout: four bytes at the start, the version in the fifth, then the
    /// compressed stream. A row that keeps the first five bytes therefore gets past the first two
    /// checks and is refused for its stream.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> NotReplays => new()
    {
        { "it does not start like a replay", _ => "{\"event\":\"game\"}"u8.ToArray() },
        { "it does not start like a replay", _ => [] },
        { "format version 9", bytes => [.. bytes[..4], 9, .. bytes[5..]] },
        { "it ends early", bytes => bytes[..(bytes.Length / 2)] },
        // The stream's checksum changed: the bytes no longer are what was written.
        { "damaged", bytes => [.. bytes[..^1], (byte)(bytes[^1] ^ 0x40)] },
        // A well-formed stream that claims a text far longer than any replay has.
        { "make no sense", bytes => [.. bytes[..5], .. Compress([0xFF, 0xFF, 0xFF, 0xFF, 0x07])] },
    };

    [Theory]
    [MemberData(nameof(NotReplays))]
    public void BytesThatAreNotAReplay_AreRefusedInOneLine_WithoutPlayingThem(string reason, Func<byte[], byte[]> spoil)
    {
        var verdict = ReplayVerifier.Verify(spoil(ReplayFile.Encode(BotGame.Value)));

        Assert.Equal(ReplayOutcome.NotAReplay, verdict.Outcome);
        Assert.StartsWith("not a replay: ", verdict.Line);
        Assert.Contains(reason, verdict.Line);
        Assert.DoesNotContain('\n', verdict.Line);
    }

    [Fact]
    public void AReplayLongerThanTheCheckerAllows_IsRefusedUnplayed()
    {
        // The file is intact and the bot's game is longer than 100 frames, so the limit alone
        // decides.
        var verdict = ReplayVerifier.Verify(ReplayFile.Encode(BotGame.Value), maxFrames: 100);

        Assert.Equal(ReplayOutcome.TooLong, verdict.Outcome);
    }

    [Fact]
    public void HeadlessReplayOfAFileThatIsNotOne_SaysSoInOneLine_AndExitsWithTwo()
    {
        // The name carries the replay extension, so it is the content that gets the file refused.
        var file = Path.Combine(_folder.Path, "notes" + ReplayFile.Extension);
        File.WriteAllText(file, "nine panels, four balls");

        var run = GameProcess.Run(["--headless", "--replay", file], TimeSpan.FromMinutes(1));

        Assert.Equal(2, run.ExitCode);
        Assert.Empty(run.Output);
        Assert.Equal($"kickvane: {file} is not a replay: it does not start like a replay", run.Errors.Trim());
    }

    /// <summary>
    /// The stream has to be disposed before the bytes are taken, because closing it writes the last
    /// block and the checksum. Without that, the result would be refused as cut short and not for
    /// its content.
    /// </summary>
    private static byte[] Compress(byte[] payload)
    {
        var output = new MemoryStream();
        using (var zlib = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true)) zlib.Write(payload);
        return output.ToArray();
    }
}
