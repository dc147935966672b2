using BenchmarkDotNet.Running;
using Kickvane.Bench;

// dotnet run -c Release --project bench/Kickvane.Bench -- --physics
// any other arguments go to BenchmarkDotNet's own switcher (--list flat, --filter '*Physics*', ...)
if (args is ["--physics", ..])
{
    BenchmarkRunner.Run<PhysicsStepBenchmark>(args: args[1..]);
}
else
{
    BenchmarkSwitcher.FromAssembly(typeof(PhysicsStepBenchmark).Assembly).Run(args);
}
