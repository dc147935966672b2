namespace Kickvane.Engine;

/// <summary>One cached preference: its type and the value of that type.</summary>
internal readonly record struct PreferenceEntry(PreferenceType Type, int Int, float Float, string? String)
{
    public static PreferenceEntry OfInt(int value) => new(PreferenceType.Int, value, 0, null);

    public static PreferenceEntry OfFloat(float value) => new(PreferenceType.Float, 0, value, null);

    public static PreferenceEntry OfString(string value) => new(PreferenceType.String, 0, 0, value);
}
