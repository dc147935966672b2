using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>A Java exception that crossed the bridge: an unknown class, method or field, or a failed call.</summary>
public sealed class AndroidJavaException(string message) : Exception(message);
