using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// A Java object seen through the bridge. On a desktop there is no Java: the bridge stands in for the few
/// classes the game asks about (java/util/Locale) and throws <see cref="AndroidJavaException"/> for the rest.
/// </summary>
public class AndroidJavaObject : IDisposable
{
    internal AndroidJavaObject(string className, object? value)
    {
        ClassName = className;
        Value = value;
    }

    /// <summary>The Java class name, with slashes (java/util/Locale).</summary>
    public string ClassName { get; }

    internal object? Value { get; }

    /// <summary>Calls a method of the object.</summary>
    public T Call<T>(string method, params object[] args) =>
        (T)(JavaDesktopClasses.CallInstance(this, method, args) ?? throw new AndroidJavaException($"{method} returned null"));

    /// <inheritdoc/>
    public void Dispose() => GC.SuppressFinalize(this);
}
