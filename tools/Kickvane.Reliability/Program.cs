using System.Globalization;
using Kickvane.Reliability;

// dotnet run -c Release --project tools/Kickvane.Reliability -- kill [RUNS] [WINDOW_MS] [--game path/to/Kickvane.dll]
//   SIGKILL the game within the window after its "game" line, RUNS times on one data folder: lost and torn games
// dotnet run -c Release --project tools/Kickvane.Reliability -- copies [GAMES] [--game path/to/Kickvane.dll]
//   two copies playing GAMES games each at once on one data folder: is the ranking the true top five of both?
// dotnet run -c Release --project tools/Kickvane.Reliability -- storm [FRAMES] [SEED]
//   the robustness test's random input for FRAMES frames on the desktop and the Android input paths
var game = ChildGame.DefaultAssembly();
var rest = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--game" && i + 1 < args.Length) game = Path.GetFullPath(args[++i]);
    else rest.Add(args[i]);
}
int Number(int index, int fallback) => rest.Count > index ? int.Parse(rest[index], CultureInfo.InvariantCulture) : fallback;
return rest.FirstOrDefault() switch
{
    "kill" => KillCheck.Run(game, Number(1, 50), Number(2, 20)),
    "copies" => CopiesCheck.Run(game, Number(1, 30)),
    "storm" => StormRun.Run(Number(1, 400_000), Number(2, 1)),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: kill [RUNS] [WINDOW_MS] | copies [GAMES] | storm [FRAMES] [SEED], with --game DLL for another build of the game");
    return 2;
}
