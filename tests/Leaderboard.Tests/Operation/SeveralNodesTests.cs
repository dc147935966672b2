/*
 * Runs three nodes on one PostgreSQL database and checks that they act as a single service. First
 * one submission goes to all nodes at once and must get the same answer from each. Then eight
 * workers send 90 games across the nodes while node 0 is killed, and the scores table must end up
 * with each game exactly once.
 */
using System.Net;
using System.Text.Json;
using Npgsql;

namespace Kickvane.Leaderboard.Tests.Operation;

public sealed class SeveralNodesTests
{
    private const int Games = 90;

    [PostgresFact]
    public async Task ThreeNodesOnOneDatabase_AnswerASubmissionOnce_AndLoseNothingWhenOneIsKilled()
    {
        var database = "kickvane_test_" + Guid.NewGuid().ToString("N");
        var connection = await TestPostgres.CreateDatabaseAsync(database);
        using var folder = new TempFolder();
        try
        {
            await using var cluster = await ServiceCluster.StartAsync(3, connection, verifiersEach: 2, folder.Path);
            // Each device's game with a ticket of its own, and a bot seed of its own (a game's input is ranked once).
            var replays = new (byte[] File, Kickvane.Game.GameRecord Game)[Games];
            // The tickets are taken from the nodes in turn, and all of them before the kill, when
            // every node still answers.
            for (var i = 0; i < Games; i++) replays[i] = BotReplays.Play("Easy", await Tickets.IssueAsync(cluster.Client(i % cluster.Count), $"device-{i}"), 100 + i);
            var (file, game) = BotReplays.Play("Easy", await Tickets.IssueAsync(cluster.Client(0), "same-device"), 7);
            var same = BotReplays.Submission(file, "Easy", game.Score, "same-device", "same-game");

            var once = await Task.WhenAll(Enumerable.Range(0, cluster.Count).Select(node => cluster.SubmitAsync(same, node)));

            Assert.All(once, answer => Assert.Equal(HttpStatusCode.Created, answer.Status));
            // Equal bodies show that the three nodes gave one shared result and did not each rank
            // the game for themselves.
            Assert.Single(once.Select(answer => answer.Body).Distinct());

            // Honest games spread over the nodes, eight at a time; the first node is killed a third of the way in.
            var answers = new (HttpStatusCode Status, string Body, int Retries)[Games];
            // Starts at -1 because Interlocked.Increment returns the new value, so the first
            // worker gets index 0. Each index goes to one worker, which alone writes that slot of
            // answers, so the array needs no lock.
            var next = -1;
            var answered = 0;
            await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(async () =>
            {
                for (var i = Interlocked.Increment(ref next); i < Games; i = Interlocked.Increment(ref next))
                {
                    var (replay, played) = replays[i];
                    answers[i] = await cluster.SubmitAsync(BotReplays.Submission(replay, "Easy", played.Score, $"device-{i}", $"game-{i}"), i % cluster.Count);
                    // Increment returns each number once, so only the worker that counts to 30
                    // kills the node, while the other workers may have requests under way.
                    if (Interlocked.Increment(ref answered) == Games / 3) cluster.Kill(0);
                }
            })));

            Assert.All(answers, answer => Assert.Equal(HttpStatusCode.Created, answer.Status));
            // At least one game must have needed a retry, or the kill would have disturbed nothing
            // and the test would prove little.
            Assert.Contains(answers, answer => answer.Retries > 0);
            Assert.All(answers, answer => Assert.True(JsonDocument.Parse(answer.Body).RootElement.GetProperty("rank").GetInt32() >= 1));
            await using var store = new NpgsqlConnection(connection);
            await store.OpenAsync();
            await using var count = new NpgsqlCommand("SELECT COUNT(*), COUNT(DISTINCT device_key) FROM scores", store);
            await using var rows = await count.ExecuteReaderAsync();
            await rows.ReadAsync();
            // The 90 games and the one from same-device make 91 rows for 91 devices, so no game
            // was lost and none was stored twice.
            Assert.Equal((Games + 1L, Games + 1L), (rows.GetInt64(0), rows.GetInt64(1)));
        }
        finally
        {
            await TestPostgres.DropDatabaseAsync(database);
        }
    }
}
