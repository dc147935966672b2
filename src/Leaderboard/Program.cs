/*
 * Passes the arguments on; the awaited result becomes the exit code.
 */
using Kickvane.Leaderboard;

return await LeaderboardServer.RunAsync(args);
