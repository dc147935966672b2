namespace Kickvane.Engine;

/// <summary>The kind of value a preference holds, kept in the file's type column as "int", "float" or "string".</summary>
internal enum PreferenceType
{
    Int,
    Float,
    String,
}
