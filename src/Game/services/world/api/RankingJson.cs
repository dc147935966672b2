using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kickvane.Game;

/// <summary>
/// The world ranking's JSON, one contract for the game and the service: read and written without reflection, names
/// in camel case, numbers that must be numbers.
/// </summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(ScoreSubmission))]
[JsonSerializable(typeof(AcceptedAnswer))]
[JsonSerializable(typeof(ErrorAnswer))]
[JsonSerializable(typeof(TopAnswer))]
[JsonSerializable(typeof(RankAnswer))]
[JsonSerializable(typeof(TicketRequest))]
[JsonSerializable(typeof(TicketAnswer))]
public sealed partial class RankingJson : JsonSerializerContext;
