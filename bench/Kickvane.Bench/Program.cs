using BenchmarkDotNet.Running;
using Kickvane.Bench;

// dotnet run -c Release --project bench/Kickvane.Bench -- --physics   (one physics step of a game-sized scene)
// other arguments go to BenchmarkDotNet's switcher: --list flat, --filter '*Mixer*', ...
if (args is ["--physics", ..])
{
    BenchmarkRunner.Run<PhysicsStepBenchmark>(args: args[1..]);
}
else
{
    BenchmarkSwitcher.FromAssembly(typeof(PhysicsStepBenchmark).Assembly).Run(args);
}
