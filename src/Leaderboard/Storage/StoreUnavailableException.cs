namespace Kickvane.Leaderboard;

/// <summary>The store cannot be reached now (a database down, restarting or out of connections): the request is answered 503.</summary>
public sealed class StoreUnavailableException(Exception cause) : Exception("the ranking's store cannot be reached", cause);
