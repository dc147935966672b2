using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>A Java class opened through the bridge, for static calls and static field reads.</summary>
public sealed class AndroidJavaClass : AndroidJavaObject
{
    /// <summary>Opens a class the desktop bridge stands in for; any other throws.</summary>
    public AndroidJavaClass(string className) : base(className, null)
    {
        if (!JavaDesktopClasses.Knows(className)) throw new AndroidJavaException($"java.lang.ClassNotFoundException: {className}");
    }

    /// <summary>Calls a static method of the class.</summary>
    public T CallStatic<T>(string method, params object[] args) =>
        (T)(JavaDesktopClasses.CallStatic(ClassName, method, args) ?? throw new AndroidJavaException($"{method} returned null"));

    /// <summary>Reads a static field of the class.</summary>
    public T GetStatic<T>(string field) =>
        (T)(JavaDesktopClasses.GetStatic(ClassName, field) ?? throw new AndroidJavaException($"{field} is null"));
}
