namespace Kickvane.Engine;

/// <summary>The kind of value a preference holds; its name is what the file's type column stores.</summary>
internal enum PreferenceType
{
    Int,
    Float,
    String,
}
