using Kickvane.Leaderboard.Bench;

// The leaderboard under load: verified submissions from concurrent clients, then reads over a large board.
//   dotnet run -c Release --project bench/Kickvane.LeaderboardBench -- [--games 1000] [--clients 8]
//       [--database CONNECTION] [--scores 1000000] [--seconds 10]
// Several service processes on one PostgreSQL (one node, then three, then three with one killed a third of the way in):
//   dotnet run -c Release --project bench/Kickvane.LeaderboardBench -- --nodes 3 --database CONNECTION [--games 3000] [--clients 24]
// The verifier alone (first and warm verification, games a second and CPU from 8 and 28 callers, memory over a long run):
//   dotnet run -c Release --project bench/Kickvane.LeaderboardBench -- --verifier [--clients 8,28] [--games 1000] [--workers N] [--no-memory]
// What an attacker and an outage can do (stolen replays, made-up devices, a flood, a database outage) and honest ticketed games beside them:
//   dotnet run -c Release --project bench/Kickvane.LeaderboardBench -- --abuse [--database CONNECTION] [--games 2500]
return args.Contains("--verifier") ? await VerifierBench.RunAsync(args)
    : args.Contains("--nodes") ? await NodesBench.RunAsync(args)
    : args.Contains("--abuse") ? await AbuseBench.RunAsync(args)
    : await LoadBench.RunAsync(args);
