/*
 * Plays games with and without a GameTicket and compares what the wind does to the ball, the
 * display and the replay. The first tests read a running game; the replay tests let BotSession
 * play one, encode it with ReplayFile and have ReplayVerifier play it again. FormatBeforeTickets
 * writes a replay by hand in the preceding layout, so that reading older files is tested without
 * keeping a binary sample.
 */
using System.IO.Compression;
using System.Text;
using Kickvane.Engine;
using Kickvane.Game.Tests.Replays;

namespace Kickvane.Game.Tests.GameScene;

/// <summary>The wind of a game played with a world ranking ticket: it pushes the ball, shows on the display, and binds the game to the ticket's seed.</summary>
public sealed class WindTests
{
    private static readonly GameTicket Ticket = new("0f0f0f0f0f0f0f0f0f0f0f0f0f0f0f0f", 424242, DateTimeOffset.UtcNow.AddDays(3));

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 2)]
    [InlineData(true, -3)]
    public void StraightKick_IsPushedSidewaysByTheWind_OnlyInATicketedGame(bool ticketed, int wind)
    {
        using var game = new TestHost();
        // The ticket has to be handed over before PlayGame, because the game is started with it.
        if (ticketed) game.Ticket(Ticket);
        game.PlayGame("Normal");
        game.SkipStartPause();
        // Replaces the drawn wind with a known one, so the direction can be checked. Without a
        // ticket the same value must leave the ball at x 0.
        game.Ball.m_wind = wind;

        game.Swipe(0f, 330f);
        game.Step(30);

        var sideways = game.Ball.Transform.Position.X;
        if (ticketed) Assert.True(MathF.Sign(sideways) == MathF.Sign(wind) && MathF.Abs(sideways) > 0.05f, $"the ball went {sideways} m sideways");
        else Assert.Equal(0f, sideways, 3);
    }

    [Fact]
    public void TicketedGame_PlaysFromTheTicketsSeed_AndShowsTheDrawnWind()
    {
        using var game = new TestHost().Ticket(Ticket).PlayGame("Easy");
        game.SkipStartPause();

        var arrow = game.Runtime.FindObjectOfType<WindArrow>();
        Assert.NotNull(arrow);
        Assert.True(game.Ball.m_windBlows);
        // The ball, the arrow and GameMain each expose the wind; all three must agree, or the
        // player would see another wind than the one pushing the ball.
        Assert.Equal(game.Ball.m_wind, arrow.Wind);
        Assert.Equal(game.Ball.m_wind, game.Main.Wind);
        Assert.InRange(arrow.Wind, -3, 3);
        Assert.Contains(game.DrawList, c => c.Text == WindArrow.LabelEn + "\n ");
        // The stock gave its one ticket to this game.
        Assert.Null(game.Runtime.Services.Get<TicketStock>().Take());
    }

    [Fact]
    public void TicketedReplay_ProvesItsScoreUnderItsSeedOnly_AndSaysWhetherTheBotPlayed()
    {
        // The seed 4 does not end up in the replay: with a ticket, replay.Seed is the ticket's
        // 424242, as checked below.
        var replay = BotSession.Play("Normal", 1, seed: 4, Ticket)[0];

        var own = ReplayVerifier.Verify(ReplayFile.Encode(replay));
        // The copy differs in its seed alone, so the same recorded input is played under other
        // draws and the verifier must report Diverged.
        var otherSeed = ReplayVerifier.Verify(ReplayFile.Encode(replay with { Seed = replay.Seed + 1 }));
        var read = ReplayFile.Decode(ReplayFile.Encode(replay));

        Assert.Equal((Ticket.Id, Ticket.Seed, true), (replay.Ticket, replay.Seed, replay.Autoplay));
        Assert.Equal((Ticket.Id, true), (read.Ticket, read.Autoplay));
        // At least one checkpoint has to carry a wind other than 0, or the replay would say
        // nothing about wind being recorded.
        Assert.Contains(replay.Checkpoints, c => c.Wind != 0);
        Assert.True(own.Verified, own.Line);
        Assert.Equal(ReplayOutcome.Diverged, otherSeed.Outcome);
    }

    [Fact]
    public void ReplayOfTheFormatBeforeTickets_StillPlays_AsAGameWithoutATicket()
    {
        var replay = BotSession.Play("Hard", 1, seed: 6)[0];

        var verdict = ReplayVerifier.Verify(FormatBeforeTickets(replay));

        Assert.Equal("", replay.Ticket);
        Assert.True(verdict.Verified, verdict.Line);
        Assert.Equal(replay.Result, verdict.Result);
    }

    // The replay as the format before tickets wrote it: the rules after the first-frame flag but no ticket or autoplay
    // mark, and no wind in the checkpoints.
    private static byte[] FormatBeforeTickets(Replay replay)
    {
        // The payload is built in memory first, because only this part is compressed; the file's
        // header stays plain.
        var payload = new MemoryStream();
        using (var output = new BinaryWriter(payload, Encoding.UTF8, leaveOpen: true))
        {
            // The fields carry no names or tags, so their order and types are the format. Each
            // Write overload is chosen by the property's type, and changing that type in Replay
            // would change the bytes written here.
            output.Write(replay.Build);
            output.Write(replay.Mode);
            output.Write(replay.Seed);
            output.Write((byte)replay.Platform);
            output.Write((byte)replay.Language);
            output.Write7BitEncodedInt(replay.ScreenWidth);
            output.Write7BitEncodedInt(replay.ScreenHeight);
            output.Write(replay.PlayedAt.Ticks);
            output.Write(replay.SwitchesInFirstFrame);
            output.Write7BitEncodedInt(replay.Rules);
            output.Write7BitEncodedInt(replay.Settings.Count);
            // Ordinal sorting gives the settings one order, whatever the collection's own order or
            // the machine's culture.
            foreach (var (key, value) in replay.Settings.OrderBy(s => s.Key, StringComparer.Ordinal))
            {
                output.Write(key);
                output.Write(value);
            }
            var result = replay.Result;
            output.Write(result.Mode);
            output.Write(result.Score);
            output.Write7BitEncodedInt(result.PanelsDown);
            output.Write(result.BallsLeft);
            output.Write7BitEncodedInt(result.Kicks);
            output.Write7BitEncodedInt(result.Frames);
            output.Write7BitEncodedInt(replay.Checkpoints.Count);
            var previous = 0;
            foreach (var point in replay.Checkpoints)
            {
                // Frames are stored as distances from the previous checkpoint: 60, 150 and 210
                // become 60, 90 and 60, which keeps the variable-length numbers short.
                output.Write7BitEncodedInt(point.Frame - previous);
                previous = point.Frame;
                output.Write(point.Score);
                output.Write7BitEncodedInt(point.PanelsStanding);
                output.Write(point.Balls);
                output.Write7BitEncodedInt(point.Kicks);
            }
            output.Write7BitEncodedInt(replay.Frames.Length);
            output.Write(replay.Frames);
        }
        var file = new MemoryStream();
        file.Write("KVRP"u8);
        // The byte is relative to the current version, so the payload above has to match the
        // layout directly before the current one.
        file.WriteByte(ReplayFile.FormatVersion - 1);
        // Disposing the zlib stream writes its last block and checksum, so the file's bytes may be
        // taken only after this statement.
        using (var zlib = new ZLibStream(file, CompressionLevel.SmallestSize, leaveOpen: true)) zlib.Write(payload.ToArray());
        return file.ToArray();
    }
}
