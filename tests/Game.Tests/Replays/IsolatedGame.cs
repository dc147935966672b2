using System.Reflection;
using System.Runtime.Loader;

namespace Kickvane.Game.Tests.Replays;

/// <summary>
/// This test assembly and the game loaded again in a load context of their own: its class-level game state is
/// its own, so several of them play side by side in one process, as a pool of replay checkers would.
/// </summary>
internal sealed class IsolatedGame : AssemblyLoadContext
{
    private readonly AssemblyDependencyResolver _resolver;
    private readonly Assembly _tests;

    public IsolatedGame(string name)
        : base(name)
    {
        var path = typeof(IsolatedGame).Assembly.Location;
        _resolver = new AssemblyDependencyResolver(path);
        _tests = LoadFromAssemblyPath(path);
    }

    /// <summary>Calls a public static method of this assembly's copy in the context; only plain values should cross.</summary>
    public T Call<T>(Type type, string method, params object[] arguments)
    {
        var copy = _tests.GetType(type.FullName!, throwOnError: true)!;
        try
        {
            return (T)copy.GetMethod(method, BindingFlags.Public | BindingFlags.Static)!.Invoke(null, arguments)!;
        }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            throw new InvalidOperationException($"{type.Name}.{method} failed in {Name}: {inner}");
        }
    }

    protected override Assembly? Load(AssemblyName assemblyName) =>
        _resolver.ResolveAssemblyToPath(assemblyName) is { } path ? LoadFromAssemblyPath(path) : null;

    protected override IntPtr LoadUnmanagedDll(string unmanagedDllName) =>
        _resolver.ResolveUnmanagedDllToPath(unmanagedDllName) is { } path ? LoadUnmanagedDllFromPath(path) : IntPtr.Zero;
}
