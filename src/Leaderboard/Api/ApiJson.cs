using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kickvane.Leaderboard;

/// <summary>The JSON of the API, read and written without reflection; numbers must be numbers.</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(Submission.Body))]
[JsonSerializable(typeof(AcceptedAnswer))]
[JsonSerializable(typeof(ErrorAnswer))]
[JsonSerializable(typeof(TopAnswer))]
[JsonSerializable(typeof(RankAnswer))]
[JsonSerializable(typeof(TicketRequest))]
[JsonSerializable(typeof(TicketAnswer))]
internal sealed partial class ApiJson : JsonSerializerContext;
