using System.Buffers.Text;
using System.Text.Json;
using Kickvane.Game;

namespace Kickvane.Leaderboard;

/// <summary>A score sent for the board, as read from the request and checked; its nickname already cleaned.</summary>
public sealed record Submission(string Mode, int Score, string Nickname, string DeviceId, string SubmissionId, byte[] Replay)
{
    /// <summary>Ids are what a client makes of letters, digits and dashes (a GUID, say), and not more than this.</summary>
    public const int MaxIdLength = 64;

    /// <summary>Reads a request body; a body that is not a submission gives null and the one line that says why.</summary>
    public static Submission? Read(ReadOnlySpan<byte> body, out string problem)
    {
        ScoreSubmission? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize(body, RankingJson.Default.ScoreSubmission);
        }
        catch (JsonException e)
        {
            problem = $"the body is not a submission: {e.Message}";
            return null;
        }
        problem = parsed switch
        {
            null => "the body is not a submission",
            { Mode: var mode } when !GameModes.IsOne(mode) => "mode must be Easy, Normal or Hard",
            { Score: null or < 0 } => "score must be a whole number, 0 or more",
            { DeviceId: var id } when !IsId(id) => $"deviceId must be 1 to {MaxIdLength} letters, digits or dashes",
            { SubmissionId: var id } when !IsId(id) => $"submissionId must be 1 to {MaxIdLength} letters, digits or dashes",
            { Nickname: { Length: > 256 } } => "nickname is too long",
            { Replay: null or "" } => "replay is missing",
            _ => "",
        };
        if (problem.Length > 0) return null;
        var replay = new byte[Base64.GetMaxDecodedFromUtf8Length(parsed!.Replay!.Length)];
        if (!Convert.TryFromBase64String(parsed.Replay, replay, out var length))
        {
            problem = "replay must be base64";
            return null;
        }
        if (Game.Nickname.Clean(parsed.Nickname) is not { } nickname)
        {
            problem = "nickname draws nothing: give one with a letter, a digit or a sign that shows";
            return null;
        }
        return new Submission(parsed.Mode!, parsed.Score!.Value, nickname, parsed.DeviceId!,
            parsed.SubmissionId!, replay[..length]);
    }

    internal static bool IsId(string? id)
    {
        if (id is not { Length: > 0 and <= MaxIdLength }) return false;
        foreach (var c in id)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-') return false;
        }
        return true;
    }
}
