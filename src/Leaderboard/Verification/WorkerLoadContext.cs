using System.Reflection;
using System.Runtime.Loader;

namespace Kickvane.Leaderboard;

/// <summary>
/// One verifier worker's private copy of the game: the worker bridge, the engine, the game and their libraries
/// are loaded here again, so the game's class-level state (one game per copy) is this worker's alone. Only the
/// .NET libraries are shared. Collectible, so a worker whose game broke is thrown away whole.
/// </summary>
internal sealed class WorkerLoadContext : AssemblyLoadContext
{
    private readonly AssemblyDependencyResolver _resolver;

    public WorkerLoadContext(string name, string mainAssemblyPath) : base(name, isCollectible: true) =>
        _resolver = new AssemblyDependencyResolver(mainAssemblyPath);

    protected override Assembly? Load(AssemblyName assemblyName)
    {
        // The framework's own assemblies resolve to the shared copies; the app's come from its folder into this context.
        var path = _resolver.ResolveAssemblyToPath(assemblyName);
        return path is null || IsFramework(path) ? null : LoadFromAssemblyPath(path);
    }

    protected override IntPtr LoadUnmanagedDll(string unmanagedDllName) =>
        _resolver.ResolveUnmanagedDllToPath(unmanagedDllName) is { } path ? LoadUnmanagedDllFromPath(path) : IntPtr.Zero;

    private static bool IsFramework(string path) =>
        path.StartsWith(Path.GetDirectoryName(typeof(object).Assembly.Location)!, StringComparison.Ordinal);
}
