using BenchmarkDotNet.Running;
using Kickvane.Bench;

// dotnet run -c Release --project bench/Kickvane.Bench -- --physics   (one physics step of a game-sized scene)
// dotnet run -c Release --project bench/Kickvane.Bench -- --window [--runs 5] [--starts 3] [--seconds 60] [--size 640x960] [--quality auto|low|high] [--jit]
//   (the window against a bare Raylib-cs program, both published ahead of time unless --jit; needs DISPLAY)
// other arguments go to BenchmarkDotNet's switcher: --list flat, --filter '*Mixer*', ...
if (args is ["--window", ..])
{
    return WindowBenchmark.Run(args[1..]);
}
if (args is ["--physics", ..])
{
    BenchmarkRunner.Run<PhysicsStepBenchmark>(args: args[1..]);
}
else
{
    BenchmarkSwitcher.FromAssembly(typeof(PhysicsStepBenchmark).Assembly).Run(args);
}
return 0;
