using Kickvane.Leaderboard.Bench;

// The leaderboard under load: verified submissions from concurrent clients, then reads over a large board.
//   dotnet run -c Release --project bench/Kickvane.LeaderboardBench -- [--games 1000] [--clients 8] [--distinct 40]
//       [--database CONNECTION] [--scores 1000000] [--seconds 10]
return await LoadBench.RunAsync(args);
